/*
 * Measures where pop-up cards land on the title screens, using world rectangles taken from the
 * running game. A test opens a pop-up over the map or the loading screen, finds its card, and
 * compares the card's edges with those of the logo, the menu or the canvas. Y grows downwards
 * here, so "below" means a larger Y, and edges that just touch pass.
 */
using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Ui;
using Brivel.Tests.Game.Core.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Core;

/// <summary>A pop-up over a title screen opens below its logo, so the logo stands whole instead of peeking out from behind the card.</summary>
public sealed class TitleScreenPopupTests
{
    /// <summary>
    /// Opens the pop-up through the Play button, the way a player does, instead of setting the
    /// state directly.
    /// </summary>
    [Fact]
    public void TheLevelPopUpOpensBelowTheStartScreensLogo()
    {
        using var world = new TestWorld().StartAtMap();
        var start = ViewController.Instance.GetView<StartView>(StateType.Start)!;
        world.ClickOn(start.GameObject.Find("PlayButton")!);
        // Gives the opening movement 60 frames to end; a card measured halfway could still be
        // displaced or scaled.
        world.Step(60);

        var card = ViewController.Instance.GetView<LevelSelectionView>(StateType.LevelSelection)!.popupContainer!.Rect.WorldRect;
        AssertBelowTheLogoAndOnTheCanvas(card, start.GameObject.Find("Logo")!.Rect.WorldRect);
    }

    /// <summary>The map's pop-ups stand between its header and its menu: neither the logo nor a menu button shows at their edges.</summary>
    [Theory]
    [InlineData(StateType.LevelSelection)]
    [InlineData(StateType.RandomLevelSelection)]
    [InlineData(StateType.SpeedLevelSelection)]
    public void TheMapsPopUpsStandClearOfTheMenuAndTheHeader(StateType popup)
    {
        // Sets the state directly, so the three pop-ups share one test whatever control opens
        // them. The card has to fit the gap between the logo's bottom edge and the menu's top
        // edge, which bounds its height as well as its place.
        using var world = new TestWorld().StartAtMap();
        var start = ViewController.Instance.GetView<StartView>(StateType.Start)!;
        GameController.Instance.SetState(popup, false);
        world.Step(60);

        var card = ViewController.Instance.GetViewByStateType(popup)!.popupContainer!.Rect.WorldRect;
        var logo = start.GameObject.Find("Logo")!.Rect.WorldRect;
        var menu = start.GameObject.Find("Menu")!.Rect.WorldRect;
        Assert.True(card.Y >= logo.Bottom, $"The card at {card} covers the foot of the logo at {logo}");
        Assert.True(card.Bottom <= menu.Y, $"The card at {card} ends over the menu at {menu}, whose buttons peek out under it");
    }

    /// <summary>
    /// The loading view can still be fetched once the map is up, so the problem is shown on it
    /// directly. The card is measured without a further frame, so its layout must be right as soon
    /// as `ShowProblem` returns.
    /// </summary>
    [Fact]
    public void TheStartUpProblemPopUpOpensBelowTheLoadingScreensLogo()
    {
        using var world = new TestWorld().StartAtMap();
        var loading = ViewController.Instance.GetView<LoadingView>(StateType.Loading)!;
        loading.ShowProblem(StartUpProblem.SavedDataUnreadable);

        var card = loading.noConnectionPopup.Find("NoConnectionPopupCard")!.Rect.WorldRect;
        AssertBelowTheLogoAndOnTheCanvas(card, loading.GameObject.Find("Logo")!.Rect.WorldRect);
    }

    /// <summary>
    /// The lower limit is the canvas height less the screen margin, so a card that ends inside the
    /// margin fails even though it is still visible.
    /// </summary>
    private static void AssertBelowTheLogoAndOnTheCanvas(Rect card, Rect logo)
    {
        Assert.True(card.Y >= logo.Bottom, $"The card at {card} covers the foot of the logo at {logo}");
        Assert.True(card.Bottom <= DesignCanvas.Height - Theme.Space.ScreenMargin, $"The card at {card} runs off the foot of the screen");
    }
}
