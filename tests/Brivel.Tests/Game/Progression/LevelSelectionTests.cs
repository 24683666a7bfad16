/*
 * Follows one selection through the settings, the level pop-up and the header of the standard
 * game. The test seeds the settings, opens the pop-up, then selects levels through MapController
 * and reads the titles of both views. Indexes count from zero while titles count from one.
 */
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
        // Index 2 lies beyond the two brivels of this world, so "Level 3" shows that the title
        // follows the index itself and not the wrapped brivel.
        play.Settings.SelectedLevelIndex = 2;
        var views = ViewController.Instance;
        var popup = views.GetView<LevelSelectionView>(StateType.LevelSelection)!;
        var header = views.GetView<StandardGameView>(StateType.Standard)!;

        play.Game.SetState(StateType.LevelSelection, false);
        play.World.Step();
        Assert.Equal("Level 3", popup.levelTitle.Text);

        // The pop-up is already open, so its title has to change without the state being entered
        // again.
        MapController.Instance.SelectLevel(4, isSpeedLevel: false, isRandomLevel: false);
        Assert.Equal("Level 5", popup.levelTitle.Text);
        Assert.Equal((4, false, false), (play.Settings.SelectedLevelIndex, play.Settings.IsSpeedLevelSelected, play.Settings.IsRandomLevelSelected));

        play.Game.SetState(StateType.Standard, false);
        // The header is read once its input handler is ready, when the game view has been set up.
        play.World.StepUntilSettled(() => header.inputHandler.IsInitialized);
        Assert.Equal("Level 5", header.levelText.Text);

        // A random level is titled by its index in the same way, so index 6 reads "Level 7".
        MapController.Instance.SelectLevel(6, isSpeedLevel: false, isRandomLevel: true);
        Assert.Equal("Level 7", header.levelText.Text);
        Assert.True(play.Settings.IsRandomLevelSelected);
    }
}
