/*
 * Checks that the level pop-ups and the game header name the level that the settings keep as
 * selected. The tests build a PlayWorld, prepare the settings or the level records, then change
 * the state or the selection, step the world until the view is ready and read its texts and
 * controls. Views and the map are reached through singletons, so the world has to be built before
 * they are asked for. Level indices count from 0 and titles from 1, so index 2 reads LEVEL 3.
 */
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Play.Standard;
using Brivel.Game.Progression;
using Brivel.Game.Ui;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Progression;

/// <summary>The selected level: kept in the settings, named by the level pop-up and the game header.</summary>
public sealed class LevelSelectionTests
{
    [Fact]
    public void The_popup_and_the_game_header_name_the_selected_level_from_the_kept_one_on_and_follow_a_new_selection()
    {
        using var play = new PlayWorld(["BREAK THE ICE", "PIECE OF CAKE"]);
        play.SetNewStandardSelection(false);
        // Written straight to the settings while the pop-up is still closed, so the title read
        // after one step can only come from the kept index.
        play.Settings.SelectedLevelIndex = 2;
        var views = ViewController.Instance;
        var popup = views.GetView<LevelSelectionView>(StateType.LevelSelection)!;
        var header = views.GetView<StandardGameView>(StateType.Standard)!;

        play.Game.SetState(StateType.LevelSelection, false);
        play.World.Step();
        Assert.Equal("LEVEL 3", popup.levelTitle.Text);

        // The pop-up is still open and no step runs before the next assertion, so the title has to
        // change within this call.
        MapController.Instance.SelectLevel(4, isSpeedLevel: false, isRandomLevel: false);
        Assert.Equal("LEVEL 5", popup.levelTitle.Text);
        Assert.Equal((4, false, false), (play.Settings.SelectedLevelIndex, play.Settings.IsSpeedLevelSelected, play.Settings.IsRandomLevelSelected));

        play.Game.SetState(StateType.Standard, false);
        play.World.StepUntilSettled(() => header.inputHandler.IsInitialized);
        Assert.Equal("Level 5", header.levelText.Text);

        // The header goes on counting from the index when the level is a random one: 6 gives Level
        // 7, without the replay title.
        MapController.Instance.SelectLevel(6, isSpeedLevel: false, isRandomLevel: true);
        Assert.Equal("Level 7", header.levelText.Text);
        Assert.True(play.Settings.IsRandomLevelSelected);
    }

    /// <summary>
    /// The play control used to open whatever level the settings last kept (level 1 for every new player), so the
    /// pop-up and the header could name another level than the one being played; it now selects the level the
    /// player is on. The world has three bonus levels; past them comes the replay level.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "LEVEL 1", "LEVEL 1", false)]
    [InlineData(2, 0, "LEVEL 3", "LEVEL 3", false)]
    [InlineData(1, 5, "LEVEL 2", "LEVEL 2", false)]
    [InlineData(3, 1, LevelSelectionView.ReplayTitle, "LEVEL 4", true)]
    [InlineData(7, 1, LevelSelectionView.ReplayTitle, "LEVEL 4", true)]
    public void The_play_control_opens_the_level_the_player_is_on_and_the_game_names_that_level(int frontier, int keptSelection, string title, string name, bool replay)
    {
        using var play = new PlayWorld(["BREAK THE ICE", "PIECE OF CAKE"]);
        play.SetNewStandardSelection(false);
        // The two values differ in all rows but the first, so a pop-up that opened the kept
        // selection would fail: with frontier 1 and kept index 5 the title must be LEVEL 2, not
        // LEVEL 6.
        play.Settings.BonusBrivelIndex = frontier;
        play.Settings.SelectedLevelIndex = keptSelection;
        // The same view class serves both states, so the pop-up to read is picked by state and not
        // by type.
        var popupState = replay ? StateType.RandomLevelSelection : StateType.LevelSelection;

        var handler = play.EnterStandardFromTheMap();

        var views = ViewController.Instance;
        Assert.Equal(title, views.GetView<LevelSelectionView>(popupState)!.levelTitle.Text);
        // The header writes "Level 4" where the pop-up writes capitals, so its text is raised to
        // capitals before the comparison.
        Assert.Equal(name, views.GetView<StandardGameView>(StateType.Standard)!.levelText.Text.ToUpperInvariant());
        // A frontier past the three bonus levels is held at index 3, the replay level: frontier 7
        // keeps 3, and the header then reads Level 4.
        Assert.Equal((Math.Min(frontier, 3), false, replay), (play.Settings.SelectedLevelIndex, play.Settings.IsSpeedLevelSelected, play.Settings.IsRandomLevelSelected));
        Assert.True(handler.IsInitialized);
    }

    /// <summary>Bonus level 2 with tiles removed and its record's wins; the world has three bonus levels.</summary>
    [Theory]
    [InlineData(new int[0], 0, "0 of 9", true, false, false)]
    [InlineData(new[] { 4, 0, 7 }, 0, "3 of 9", true, false, false)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, 0, "8 of 9", true, false, false)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 }, 0, "9 of 9", true, false, true)]
    [InlineData(new[] { 2, 5 }, 1, "2 of 9", false, true, false)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 }, 2, "9 of 9", false, true, true)]
    public void The_level_pop_up_shows_the_tiles_gone_the_done_mark_and_the_next_level_only_once_every_tile_is_gone(
        int[] removed, int wins, string tileText, bool play, bool done, bool next)
    {
        using var world = new PlayWorld(["BREAK THE ICE", "PIECE OF CAKE"]);
        world.Levels.SetBonusLevelProgress(1, removed);
        // Tiles and wins are set apart because they drive different controls. Two tiles gone and
        // one win give the done mark but no next level; nine tiles gone and no win give the next
        // level while play stays on offer.
        world.Levels.GetBonusLevelProgress(1).timesCompleted = wins;
        var popup = ViewController.Instance.GetView<LevelSelectionView>(StateType.LevelSelection)!;

        MapController.Instance.SetCurrentSelectedLevel(1, MapElementType.Bonus, isRandomLevel: false);
        world.World.StepUntil(() => popup.GameObject.ActiveInHierarchy);

        Assert.Equal("LEVEL 2", popup.levelTitle.Text);
        Assert.Equal(tileText, popup.tileRevealCountText!.Text);
        // Both sides are the indices of tiles still covering the picture, in rising order: with 4,
        // 0 and 7 removed, 1, 2, 3, 5, 6 and 8 must be active.
        Assert.Equal(Enumerable.Range(0, 9).Where(tile => !removed.Contains(tile)), Enumerable.Range(0, 9).Where(tile => popup.previewTiles[tile].ActiveSelf));
        Assert.Equal((play, done, next), (popup.playButton.ActiveSelf, popup.completedText.ActiveSelf, popup.nextLevelButton.ActiveSelf));
    }

    [Fact]
    public void The_next_level_control_opens_the_following_level_and_past_the_last_the_replay_level()
    {
        using var world = new PlayWorld(["BREAK THE ICE", "PIECE OF CAKE"]);
        // Index 2 is the last of the three bonus levels, and all nine tiles must be gone for its
        // next-level control to appear at all; without this the wait below would not be met.
        world.Levels.SetBonusLevelProgress(2, [0, 1, 2, 3, 4, 5, 6, 7, 8]);
        var views = ViewController.Instance;
        var popup = views.GetView<LevelSelectionView>(StateType.LevelSelection)!;
        MapController.Instance.SetCurrentSelectedLevel(2, MapElementType.Bonus, isRandomLevel: false);
        world.World.StepUntil(() => popup.nextLevelButton.ActiveInHierarchy);

        world.World.ClickWhenReady(popup.nextLevelButton);
        world.World.StepUntil(() => world.Game.IsEnabledState(StateType.RandomLevelSelection));

        var random = views.GetView<LevelSelectionView>(StateType.RandomLevelSelection)!;
        world.World.StepUntil(() => random.GameObject.ActiveInHierarchy);
        Assert.Equal((3, true), (world.Settings.SelectedLevelIndex, world.Settings.IsRandomLevelSelected));
        Assert.Equal(LevelSelectionView.ReplayTitle, random.levelTitle.Text);
        // The replay pop-up has no tile preview among its objects, not even a hidden one.
        Assert.Null(random.GameObject.Find("TilePreview"));
        Assert.False(random.completedText.ActiveSelf);
        Assert.True(random.playButton.ActiveSelf);
    }

    /// <summary>
    /// The random pop-up used to pick its look from the kept selection, so switching straight to its state (as the
    /// gallery does) showed a bonus level's card; each pop-up now knows the state it serves.
    /// </summary>
    [Theory]
    [InlineData(StateType.RandomLevelSelection, false, LevelSelectionView.ReplayTitle, false)]
    [InlineData(StateType.LevelSelection, true, "LEVEL 2", true)]
    public void Each_level_pop_up_shows_its_own_look_whatever_the_kept_selection_says(StateType state, bool keptRandom, string title, bool tiles)
    {
        using var world = new PlayWorld(["BREAK THE ICE", "PIECE OF CAKE"]);
        // The win gives the bonus level's card a done mark in place of its play control, which
        // tells it apart from the replay card even though both share the kept index 1.
        world.Levels.GetBonusLevelProgress(1).timesCompleted = 1;
        world.Settings.SelectedLevelIndex = 1;
        // In both rows the kept flag contradicts the state being opened, so a pop-up that took its
        // look from the settings would show the wrong card.
        world.Settings.IsRandomLevelSelected = keptRandom;
        var popup = ViewController.Instance.GetView<LevelSelectionView>(state)!;

        world.Game.SetState(state, false);
        world.World.StepUntil(() => popup.GameObject.ActiveInHierarchy);

        Assert.Equal(title, popup.levelTitle.Text);
        // Find gives null on the replay pop-up, which has no preview, and the fallback counts that
        // as not shown.
        Assert.Equal(tiles, popup.GameObject.Find("TilePreview")?.ActiveInHierarchy ?? false);
        Assert.Equal((!tiles, tiles), (popup.playButton.ActiveSelf, popup.completedText.ActiveSelf));
    }

    [Fact]
    public void The_level_pop_up_holds_the_middle_of_the_selected_levels_bonus_clip_and_the_speed_and_replay_pop_ups_show_no_picture()
    {
        using var world = new PlayWorld(["BREAK THE ICE", "PIECE OF CAKE"]);
        var views = ViewController.Instance;
        var popup = views.GetView<LevelSelectionView>(StateType.LevelSelection)!;
        MapController.Instance.SetCurrentSelectedLevel(2, MapElementType.Bonus, isRandomLevel: false);
        world.World.StepUntil(() => popup.GameObject.ActiveInHierarchy);
        // Without these extra steps the time check below would also pass for a clip that plays on
        // from its middle.
        world.World.Step(30);

        var clip = popup.stillFrame!.Clip!;
        Assert.Equal(world.Provider.GetBonusBrivelDef(2)!.Video, clip.Name);
        // Held still: frames passing do not move it off the middle.
        Assert.Equal(clip.Duration / 2f, popup.stillFrame.Time);
        // Inactive children are searched too, so a picture that is present but hidden would fail
        // here as well.
        foreach (var other in new[] { StateType.SpeedLevelSelection, StateType.RandomLevelSelection })
            Assert.Empty(views.GetView<PopupView>(other)!.GameObject.GetComponentsInChildren<LevelStillFrame>(includeInactive: true));
    }
}
