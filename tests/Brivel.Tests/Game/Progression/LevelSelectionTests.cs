using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Play.Standard;
using Brivel.Game.Progression;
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
        play.Settings.SelectedLevelIndex = 2;
        var views = ViewController.Instance;
        var popup = views.GetView<LevelSelectionView>(StateType.LevelSelection)!;
        var header = views.GetView<StandardGameView>(StateType.Standard)!;

        play.Game.SetState(StateType.LevelSelection, false);
        play.World.Step();
        Assert.Equal("Level 3", popup.levelTitle.Text);

        MapController.Instance.SelectLevel(4, isSpeedLevel: false, isRandomLevel: false);
        Assert.Equal("Level 5", popup.levelTitle.Text);
        Assert.Equal((4, false, false), (play.Settings.SelectedLevelIndex, play.Settings.IsSpeedLevelSelected, play.Settings.IsRandomLevelSelected));

        play.Game.SetState(StateType.Standard, false);
        play.World.StepUntilSettled(() => header.inputHandler.IsInitialized);
        Assert.Equal("Level 5", header.levelText.Text);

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
    [InlineData(0, 0, "Level 1", false)]
    [InlineData(2, 0, "Level 3", false)]
    [InlineData(1, 5, "Level 2", false)]
    [InlineData(3, 1, "Level 4", true)]
    [InlineData(7, 1, "Level 4", true)]
    public void The_play_control_opens_the_level_the_player_is_on_and_the_game_names_that_level(int frontier, int keptSelection, string name, bool replay)
    {
        using var play = new PlayWorld(["BREAK THE ICE", "PIECE OF CAKE"]);
        play.SetNewStandardSelection(false);
        play.Settings.BonusBrivelIndex = frontier;
        play.Settings.SelectedLevelIndex = keptSelection;
        var popupState = replay ? StateType.RandomLevelSelection : StateType.LevelSelection;

        var handler = play.EnterStandardFromTheMap();

        var views = ViewController.Instance;
        Assert.Equal(name, views.GetView<LevelSelectionView>(popupState)!.levelTitle.Text);
        Assert.Equal(name, views.GetView<StandardGameView>(StateType.Standard)!.levelText.Text);
        Assert.Equal((Math.Min(frontier, 3), false, replay), (play.Settings.SelectedLevelIndex, play.Settings.IsSpeedLevelSelected, play.Settings.IsRandomLevelSelected));
        Assert.True(handler.IsInitialized);
    }
}
