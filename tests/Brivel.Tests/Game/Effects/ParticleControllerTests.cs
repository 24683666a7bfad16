/*
 * Checks the particle effects on their own and in their place in the game's draw order. The first
 * tests build the controller on a bare full-size canvas and step frames until an effect ends: an
 * impact destroys its object, while the confetti only hides and is played again. The last test
 * starts the whole game, because the layering depends on the real screens and pop-ups around the
 * effects.
 */
using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Effects;
using Brivel.Game.Ui;
using Xunit;

namespace Brivel.Tests.Game.Effects;

public sealed class ParticleControllerTests
{
    private static GameObject Screen()
    {
        var screen = new GameObject("Screen");
        screen.Rect.Stretch();
        screen.AddComponent(new Canvas());
        return screen;
    }

    [Fact]
    public void AnImpactIsCreatedWhereAskedAndRemovesItselfWhenOver()
    {
        using var world = new TestWorld();
        var controller = ParticleEffects.Build(Screen());

        var impact = controller.InstantiateParticleSystem(ParticleType.Impact, new Vector2(300f, 700f), 45f)!;
        world.Step();

        Assert.Same(controller.GameObject, impact.GameObject.Parent);
        Assert.Equal(new Vector2(300f, 700f), impact.Rect.WorldRect.Center);
        Assert.Equal(45f, impact.Rect.Rotation);
        Assert.True(impact.IsPlaying);
        // The frame limit is part of the check: an impact must have destroyed its object within 60
        // frames.
        world.StepUntil(() => impact.GameObject.IsDestroyed, maxFrames: 60);
    }

    [Fact]
    public void ATypeWithoutATemplateCreatesNothing()
    {
        using var world = new TestWorld();
        // Adding the component by hand instead of going through ParticleEffects.Build leaves the
        // controller with no template for the type.
        var controller = new GameObject("Particles").AddComponent(new ParticleController());

        Assert.Null(controller.InstantiateParticleSystem(ParticleType.Impact, Vector2.Zero, 0f));
        Assert.Empty(controller.GameObject.Children);
    }

    [Fact]
    public void ConfettiBurstsUpFromTheLowerMiddleFallsAndHidesUntilTheNextPlay()
    {
        using var world = new TestWorld();
        var controller = ParticleEffects.Build(Screen());
        var confetti = controller.confetti!;
        Assert.False(confetti.GameObject.ActiveSelf);

        controller.PlayConfetti();
        world.Step(30);

        Assert.True(confetti.Particles.Count >= 200);
        // Y grows downwards, so this asks for a centre below 1440 on a height of 1920. For the
        // same reason a negative position below means risen and a positive velocity means falling.
        Assert.True(confetti.Rect.WorldRect.Center.Y > 1920f * 0.75f);
        // Half a second in, the pieces have risen well above where they started.
        Assert.True(confetti.Particles.Average(particle => particle.Position.Y) < -400f);
        world.Step(60);
        Assert.True(confetti.Particles.Average(particle => particle.Velocity.Y) > 0f);

        world.StepUntil(() => !confetti.GameObject.ActiveSelf, maxFrames: 240);
        controller.PlayConfetti();
        // The second play must begin with the full count on the same object, which shows that
        // hiding after the first one left it reusable.
        Assert.Equal(ParticleEffects.Confetti.Count, confetti.Particles.Count);
    }

    [Fact]
    public void InTheGameTheEffectsDrawOverTheScreensAndUnderThePopups()
    {
        using var world = new TestWorld().StartGame();
        world.Step();
        var effects = ParticleController.Instance.GameObject;
        var siblings = effects.Parent!.Children;
        // Later siblings are drawn over earlier ones, so splitting the list at the effects' own
        // index separates what lies under them from what covers them.
        var index = siblings.ToList().IndexOf(effects);

        var below = siblings.Take(index).ToList();
        var above = siblings.Skip(index + 1).ToList();
        // A pop-up is what the registry lists as one: the bonus game's prize pop-up is a reward screen, not a PopupView.
        var views = ViewController.Instance;
        var popups = views.popupViewReferences.Select(reference => views.GetViewByStateType(reference.StateType)!.GameObject).ToHashSet();
        Assert.Contains(below, view => view.GetComponent<ViewBehaviour>() is not null && !popups.Contains(view));
        Assert.DoesNotContain(below, popups.Contains);
        Assert.NotEmpty(above);
        Assert.All(above, view => Assert.True(popups.Contains(view), view.Name + " is drawn over the effects"));
    }
}
