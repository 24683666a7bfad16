/*
 * Checks what survives a scene reload. The first tests use a small probe scene to show the rules
 * for controllers, which are replaced with the scene, and singletons, which are kept; the last two
 * apply them to the real main scene. A requested reload is carried out by the next Step, so a test
 * takes its references to the old objects first, then reloads, steps and compares them with the
 * current Instance.
 */
using Brivel.Engine.Scenes;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Services;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Core.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Core;

public sealed class SceneReloadTests
{
    /// <summary>
    /// Registers a builder and returns the scene's index. The builder runs at each load, so a
    /// reload creates a second ProbeSingleton, which gives the test a duplicate to look for.
    /// </summary>
    private static int BuildProbeScene(TestWorld world) => world.World.Scenes.Register("Probe", _ =>
    {
        new GameObject("Controller").AddComponent(new ProbeController());
        new GameObject("Singleton").AddComponent(new ProbeSingleton());
    });

    [Fact]
    public void AReloadReplacesTheControllersButKeepsTheFirstSingleton()
    {
        using var world = new TestWorld();
        var index = BuildProbeScene(world);
        world.World.Scenes.LoadSceneNow(index);
        var controller = ProbeController.Instance;
        var singleton = ProbeSingleton.Instance;

        // Unlike LoadSceneNow above, this only takes effect during the following Step.
        world.World.Scenes.LoadScene(index);
        world.Step();

        Assert.True(controller.IsDestroyed);
        Assert.NotSame(controller, ProbeController.Instance);
        Assert.False(ProbeController.Instance.IsDestroyed);
        Assert.Same(singleton, ProbeSingleton.Instance);
        Assert.False(singleton.IsDestroyed);
        Assert.Equal(1, singleton.CreatedCount);
        // The copy built by the reload must be gone from the roots too, not merely passed over by
        // Instance.
        Assert.Single(world.World.Scenes.AllRoots(), root => root.GetComponent<ProbeSingleton>() is not null);
    }

    [Fact]
    public void AControllerInstanceIsTheFirstCopyAndASecondCopyIsKept()
    {
        using var world = new TestWorld();
        var first = new GameObject("First").AddComponent(new ProbeController());
        var second = new GameObject("Second").AddComponent(new ProbeController());

        Assert.Same(first, ProbeController.Instance);
        Assert.False(second.IsDestroyed);

        // Once the first copy is destroyed, Instance must look again and find the second instead
        // of returning the dead one.
        first.GameObject.Destroy();
        Assert.Same(second, ProbeController.Instance);
    }

    [Fact]
    public void AControllerIsFoundInTheSceneEvenWhenItsObjectIsInactive()
    {
        using var world = new TestWorld();
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        var hidden = new GameObject("Hidden", holder).AddComponent(new ProbeController());

        Assert.Same(hidden, ProbeController.Instance);
    }

    [Fact]
    public void TheBaseSingletonOperationsAreNotImplemented()
    {
        using var world = new TestWorld();
        var singleton = new GameObject("Singleton").AddComponent(new ProbeSingleton());

        Assert.Throws<NotImplementedException>(singleton.Initialize);
        Assert.Throws<NotImplementedException>(singleton.Enable);
        Assert.Throws<NotImplementedException>(singleton.Disable);
    }

    [Fact]
    public void ReloadingTheMainSceneRebuildsTheSceneControllersAndKeepsTheRunLongOnes()
    {
        using var world = new TestWorld().StartAtMap();
        // These references must be taken before the reload, because Instance gives the new objects
        // afterwards.
        var views = ViewController.Instance;
        var game = GameController.Instance;
        var analytics = AnalyticsManager.Instance;

        game.ReloadMainScene();
        world.Step();

        Assert.True(views.IsDestroyed);
        Assert.NotSame(views, ViewController.Instance);
        Assert.Same(game, GameController.Instance);
        Assert.Same(analytics, AnalyticsManager.Instance);
        Assert.False(analytics.IsDestroyed);
        Assert.Equal(StateType.Loading, game.GetCurrentState());
        Assert.Equal(StateType.Loading, ViewController.Instance.CurrentViewState);
    }

    [Fact]
    public void AfterAReloadNothingOfTheOldSceneIsBoundOrListeningAndTheNewViewsFollowTheNewValues()
    {
        using var world = new TestWorld().StartAtMapWithData();
        var oldBalance = EconomyController.Instance.Balance(CurrencyID.Coin);
        var oldQuestions = BrivelQuestionController.Instance;
        var oldAnnouncements = new List<string>();
        // This handler is deliberately left attached. If the old controller still reacted after
        // the reload, the list would not stay empty.
        oldQuestions.OnBrivelChanged += oldAnnouncements.Add;
        // Without a binding to begin with, the count of 0 expected after the reload would prove
        // nothing.
        Assert.True(oldBalance.BindingCount > 0, "The map's coin counter follows the balance.");

        GameController.Instance.ReloadMainScene();
        // This step carries out the reload. The old scene is already in Start, so waiting for that
        // state without stepping first could end at once, on the old scene.
        world.Step();
        world.StepUntilSettled(() => GameController.Instance.IsEnabledState(StateType.Start));
        // Changes the amount after the reload, so a new counter that didn't follow the balance
        // would show a stale number below.
        EconomyController.Instance.UpdateCurrencyCount(CurrencyID.Coin, 5);
        BrivelQuestionController.Instance.OnBrivelChanged += _ => { };
        BrivelQuestionController.Instance.Initialize(BrivelType.Standard);

        Assert.Equal(0, oldBalance.BindingCount);
        Assert.Empty(oldAnnouncements);
        var counter = ViewController.Instance.GetView<StartView>(StateType.Start)!.GameObject.Find("CoinCounter")!.GetComponent<CurrencyCounter>()!;
        Assert.Equal(EconomyController.Instance.GetCurrencyCount(CurrencyID.Coin), counter.DisplayedAmount);
    }
}
