using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;
using Xunit;

namespace Brivel.Tests.Game.Ui;

public sealed class ViewBehaviourTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private static T NewView<T>(bool withFader) where T : ViewBehaviour, new()
    {
        var root = new GameObject(typeof(T).Name);
        root.AddComponent(new CanvasGroup());
        if (withFader) root.AddComponent(new ViewFader());
        return root.AddComponent(new T());
    }

    private static float Alpha(ViewBehaviour view) => view.GameObject.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void AViewWithoutAFaderHidesAtOnce()
    {
        var view = NewView<ViewBehaviour>(withFader: false);
        view.Enable(false);

        view.Disable(false);

        Assert.False(view.IsActive);
    }

    [Fact]
    public void AViewWithAFaderStaysUpUntilItHasFadedOut()
    {
        var view = NewView<ViewBehaviour>(withFader: true);
        view.Enable(false);
        world.Step(120);

        view.Disable(false);
        world.Step(2);
        Assert.True(view.IsActive);

        world.Step(120);
        Assert.False(view.IsActive);
        Assert.Equal(0f, Alpha(view));
    }

    [Fact]
    public void AnInstantFadeOutClearsTheViewButLeavesItActive()
    {
        var view = NewView<ViewBehaviour>(withFader: true);
        view.Enable(true);

        view.viewFader!.FadeOut(true, true, true, 0f);
        world.Step(30);

        Assert.Equal(0f, Alpha(view));
        Assert.True(view.IsActive);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 5)]
    [InlineData(true, 0)]
    [InlineData(true, 5)]
    public void TheLastRequestToAPopupWins(bool endShown, int framesBetween)
    {
        var popup = NewView<PopupView>(withFader: false);
        if (!endShown) popup.Enable(false);

        if (endShown) popup.Disable(false); else popup.Enable(false);
        world.Step(framesBetween);
        if (endShown) popup.Enable(false); else popup.Disable(false);
        world.Step(60);

        Assert.Equal(endShown, popup.IsActive);
        Assert.Equal(endShown ? 1f : 0f, Alpha(popup));
        Assert.Equal(endShown, popup.GameObject.GetComponent<CanvasGroup>()!.Interactable);
    }

    [Fact]
    public void APopupGrowsFromHalfSizeToFullSize()
    {
        var popup = NewView<PopupView>(withFader: false);

        popup.Enable(false);
        world.Step();
        var opening = popup.Rect.LocalScale.X;
        world.Step(30);

        Assert.InRange(opening, 0.5f, 0.99f);
        Assert.Equal(1f, popup.Rect.LocalScale.X);
    }
}
