/*
 * Shows and hides two kinds of view, screens with a fader and pop-ups without one, and checks that
 * each comes to rest fully shown or inactive. NewView builds the object, Enable and Disable start
 * a transition or, when passed true, ask for the change at once, and stepping the world plays it.
 * Results are read from IsActive, the CanvasGroup's alpha and interactable flag, and the rect's
 * scale. Some tests look during a transition, so their small frame counts matter.
 */
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;
using Xunit;

namespace Brivel.Tests.Game.Ui;

public sealed class ViewBehaviourTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The group and the optional fader are added before the view, so both are present when it
    /// arrives. No fader is assigned by hand; the view finds it on its own object.
    /// </summary>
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

        // No frame is stepped before the check, so the view must go inactive within this call.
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
        // Two frames into the fade the view has to be active still, or the player would see it
        // vanish instead of fade.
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

        // Calls the fader itself rather than Disable, which is why the alpha drops to 0 while the
        // view stays active.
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

        // For a shown ending this hides a pop-up that was never enabled; for a hidden ending it is
        // a second Enable on top of the first. With 0 frames between, both requests fall before
        // the next frame.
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
        // Sampled after one frame, while the growth has begun but not ended; hence a range from
        // 0.5 to just under full size.
        var opening = popup.Rect.LocalScale.X;
        world.Step(30);

        Assert.InRange(opening, 0.5f, 0.99f);
        Assert.Equal(1f, popup.Rect.LocalScale.X);
    }

    /// <summary>
    /// Each row holds whether the view is a full screen, the requests in order, and the frames
    /// played after each one. The "-now" words ask for the change without a transition.
    /// </summary>
    public static TheoryData<bool, string, int> Requests => new()
    {
        { true, "show", 0 },
        { true, "show hide", 3 },
        { true, "show hide show", 3 },
        { true, "show hide show-now", 0 },
        { true, "show hide show-now", 5 },
        { true, "show show-now hide-now show", 2 },
        { true, "hide show-now", 0 },
        { false, "show", 0 },
        { false, "show hide", 3 },
        { false, "show hide show-now", 5 },
        { false, "show hide-now show", 1 },
        { false, "show-now hide show-now", 4 },
    };

    /// <summary>Whatever the order of requests and however soon they follow, the view ends shown whole or hidden.</summary>
    [Theory]
    [MemberData(nameof(Requests))]
    public void ATransitionNeverLeavesAViewHalfFadedOrUnclickable(bool fullScreen, string requests, int framesBetween)
    {
        var view = fullScreen ? NewView<ViewBehaviour>(withFader: true) : NewView<PopupView>(withFader: false);
        var steps = requests.Split(' ');

        foreach (var request in steps)
        {
            switch (request)
            {
                case "show": view.Enable(false); break;
                case "show-now": view.Enable(true); break;
                case "hide": view.Disable(false); break;
                // Takes "hide-now", and also any misspelt word in a row.
                default: view.Disable(true); break;
            }
            world.Step(framesBetween);
        }
        world.Step(120);

        // Only the last request decides the outcome: "show" and "show-now" both count as shown.
        var shown = steps[^1].StartsWith("show", StringComparison.Ordinal);
        var group = view.GameObject.GetComponent<CanvasGroup>()!;
        Assert.Equal(shown, view.IsActive);
        // For a hidden view only IsActive is checked; its alpha and scale may rest at any value.
        if (!shown) return;
        Assert.Equal((1f, true), (group.Alpha, group.Interactable));
        Assert.Equal(System.Numerics.Vector2.One, view.Rect.LocalScale);
    }

    [Fact]
    public void AScreenFadingInStartsALittleLargerAndSettlesToFullSize()
    {
        var view = NewView<ViewBehaviour>(withFader: true);

        view.Enable(false);
        world.Step(3);
        // Taken three frames in, so the alpha is between its ends and the scale still above 1, by
        // no more than 0.04.
        var early = (Alpha(view), view.Rect.LocalScale.X);
        world.Step(120);

        Assert.InRange(early.Item1, 0.01f, 0.9f);
        Assert.InRange(early.Item2, 1.001f, 1f + 0.04f);
        Assert.Equal((1f, 1f), (Alpha(view), view.Rect.LocalScale.X));
    }

    /// <summary>A paused game stops game time; screens and pop-ups changing then must still come to rest.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void ViewsFinishTheirTransitionsWhileGameTimeIsStopped(bool fullScreen, bool show)
    {
        var view = fullScreen ? NewView<ViewBehaviour>(withFader: true) : NewView<PopupView>(withFader: false);
        // A view that is to be hidden is first shown at once, so it is up before time stops.
        if (!show) view.Enable(true);
        // Stopped before the request is made, so the whole transition has to run on frames in
        // which game time does not advance.
        world.World.Time.TimeScale = 0f;

        if (show) view.Enable(false); else view.Disable(false);
        world.Step(120);

        var group = view.GameObject.GetComponent<CanvasGroup>()!;
        Assert.Equal(show, view.IsActive);
        if (!show) return;
        Assert.Equal((1f, true), (group.Alpha, group.Interactable));
        Assert.Equal(System.Numerics.Vector2.One, view.Rect.LocalScale);
    }
}
