/*
 * Assembles the main scene out of new game objects, with no scene asset read here.
 * BrivelGame.Start registers Build under Name and loads it by BuildIndex, and a reload runs Build
 * again, so nothing set up here outlives the scene. Build attaches the game controller and the
 * world canvas first, then the controllers, and the views last. Attaching a controller makes it
 * reachable through its Instance, but its start-up comes later, in the order that
 * FirebaseController.RunStartUp sets. The order of the view lists matters too, because it decides
 * what draws over what.
 */
using System.Numerics;
using Brivel.Engine.Cameras;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Accounts;
using Brivel.Game.Backend;
using Brivel.Game.Core.Views;
using Brivel.Game.Debug;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Alerts;
using Brivel.Game.Economy.Collection;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Economy.Rewards;
using Brivel.Game.Economy.Shop;
using Brivel.Game.Effects;
using Brivel.Game.Play;
using Brivel.Game.Play.Bonus;
using Brivel.Game.Play.Boosters;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Play.Speed;
using Brivel.Game.Play.Standard;
using Brivel.Game.Progression;
using Brivel.Game.Progression.Challenges;
using Brivel.Game.Progression.Events;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Game.Services;
using Brivel.Game.Services.Views;

namespace Brivel.Game.Core;

/// <summary>
/// The main scene, built in code: the game controller and every controller of the game, the views and
/// their registry, and the world layer the cameras look at.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";
    /// <summary>
    /// The scene is registered by name but loaded by this index, so the two must stay in step: 0
    /// fits the first scene registered. StateAction clamps its reload index to the scene count, so
    /// while this is the only registered scene, an index of 3 becomes 0 and leads back here.
    /// </summary>
    public const int BuildIndex = 0;

    public static void Build(Scene scene)
    {
        // BrivelGame.Start reads GameController.Instance as soon as the scene has loaded, so this
        // controller has to be among the objects made here. It is handed the same index that the
        // first load uses.
        Add(new GameController { mainSceneBuildIndex = BuildIndex });
        BuildWorldLayer();

        var app = new GameObject("App");
        // The overlay is built inside the initializer, so it is already set when AdManager is
        // attached. BackKey reaches it through App.Ads and closes a showing advert before it
        // considers any other control.
        app.AddComponent(new AdManager { advertOverlay = AdvertOverlay.Build() });
        app.AddComponent<App>();

        Add(new AudioController());
        Add(new ConsentManager());
        Add(new AnalyticsManager());
        Add(new PushNotificationSender());
        Add(new LocalNotificationSender());

        // The initializer fills the camera list before the component is attached. Only Start and
        // Standard have a pose in it, both centred on the same point, so a new state that needs
        // its own framing needs an entry in CameraStates.
        Add(new CameraController { virtualCameraStates = CameraStates() });
        TooltipBox.Build();
        MessageBanner.Build();
        SaveStatusBadge.Build();
        Add(new FirebaseAuthController());
        Add(new FirebaseController());
        Add(new FirestoreController());
        Add(new FirebaseRemoteConfigManager());
        // The order of these calls is not the order of initialization. For example,
        // PrizeController is added after BrivelProvider and initialized after it too, but
        // CameraController is added before both and initialized after them, since RunStartUp makes
        // those calls itself.
        Add(new BrivelProvider());
        Add(new BrivelQuestionController());
        Add(new VideoPlayerController());
        Add(new PrizeController());
        Add(new EconomyController());
        Add(new BoosterController());
        Add(new BonusBrivelController());
        Add(new RewardController());
        Add(new ShopController());
        Add(new UINotificationController());
        Add(new ChallengeController());
        Add(new MapController());
        Add(new LevelController());
        Add(new StatisticsController());
        Add(new ResetController());
        Add(new EventController());
        Add(new TutorialController());

        // Views come after the controllers, so a view builder that asks for a controller's
        // Instance finds it registered.
        BuildViews();
    }

    /// <summary>
    /// Gives the component an object of its own, named after its type, so AudioController sits on
    /// an object called "AudioController".
    /// </summary>
    private static T Add<T>(T controller) where T : Behaviour => new GameObject(typeof(T).Name).AddComponent(controller);

    /// <summary>The map sits on the world layer; each game screen has its own stretch of it.</summary>
    private static List<VirtualCameraState> CameraStates() =>
    [
        new(StateType.Start, new CameraPose(new Vector2(540, 960), 1f)),
        new(StateType.Standard, new CameraPose(new Vector2(540, 960), 1.15f)),
    ];

    /// <summary>
    /// This canvas is on the World layer, apart from the Screen layer canvas that holds the views,
    /// so moving between camera poses concerns the map and not the screens.
    /// </summary>
    private static void BuildWorldLayer()
    {
        var world = new GameObject("WorldLayer");
        world.AddComponent(new Canvas { Layer = CanvasLayer.World });
        world.Rect.Stretch();
    }

    /// <summary>
    /// Ties each state to the builder of its view. One view class can serve several states:
    /// RewardView.Build is used for both Reward and BonusReward, while SpeedReward takes
    /// BuildInTime. A new state with a screen needs an entry in one of the two lists;
    /// BackKey.Press, for one, treats a state without a view as nothing to press.
    /// </summary>
    private static void BuildViews()
    {
        var views = new GameObject("Views");
        views.Rect.Stretch();
        views.AddComponent(new Canvas { Layer = CanvasLayer.Screen, SortingOrder = 10 });
        // The length of viewReferences, 15 here, is also used below as the sibling index of the
        // effects, placing them after screens 0 to 14. A pop-up entered in the first list would
        // therefore end up under the effects, and a full screen entered in the second would cover
        // them.
        var viewController = views.AddComponent(new ViewController
        {
            viewReferences =
            [
                new(StateType.Loading, LoadingView.Build),
                new(StateType.Start, StartView.Build),
                new(StateType.Standard, StandardGameView.Build),
                new(StateType.StandardSkip, StandardSkipView.Build),
                new(StateType.StandardLose, StandardLoseView.Build),
                new(StateType.Reward, RewardView.Build),
                new(StateType.RewardDisplay, RewardDisplayView.Build),
                new(StateType.Speed, SpeedGameView.Build),
                new(StateType.SpeedReward, RewardView.BuildInTime),
                new(StateType.SpeedLose, SpeedLoseView.Build),
                new(StateType.SpeedSkip, SpeedSkipView.Build),
                new(StateType.Bonus, BonusGameView.Build),
                new(StateType.BonusReward, RewardView.Build),
                new(StateType.BonusLose, BonusLoseView.Build),
                new(StateType.BonusSkip, BonusSkipView.Build),
            ],
            popupViewReferences =
            [
                new(StateType.LevelSelection, LevelSelectionView.Build),
                new(StateType.RandomLevelSelection, LevelSelectionView.BuildRandom),
                new(StateType.Settings, SettingsView.Build),
                new(StateType.Challenge, ChallengeView.Build),
                new(StateType.Statistics, StatisticsView.Build),
                new(StateType.Debug, DebugView.Build),
                new(StateType.SignOutPopup, AccountConfirmView.BuildSignOut),
                new(StateType.DeleteUserPopup, AccountConfirmView.BuildDeleteUser),
                new(StateType.Pause, PauseView.Build),
                new(StateType.SpeedLevelSelection, SpeedLevelSelectionView.Build),
                new(StateType.BonusBoosterPopup, BonusBoosterPopupView.Build),
                new(StateType.BonusRewardDisplay, RewardDisplayView.BuildOverGame),
                new(StateType.Shop, ShopView.Build),
                new(StateType.ShopPopup, ShopPopupView.Build),
                new(StateType.LevelSelectionShopPopup, ShopPopupView.BuildOverLevelSelection),
                new(StateType.Collection, CollectionView.Build),
                new(StateType.CollectionPopup, CollectionPopupView.BuildForPrizes),
                new(StateType.ConfirmTradePopup, ConfirmTradePopupView.Build),
                // Over the collection, which it opens from, so built after it.
                new(StateType.CollectionEventShopPopup, ShopPopupView.BuildOverCollection),
                new(StateType.CardCollection, CardCollectionView.Build),
                new(StateType.CardCollectionPopup, CollectionPopupView.BuildForCards),
                new(StateType.EventPopup, EventPopupView.Build),
                new(StateType.TutorialPopup, TutorialPopupView.Build),
            ],
        });
        // Effects draw over the full screens and under the pop-ups.
        ParticleEffects.Build(views).GameObject.SetSiblingIndex(viewController.viewReferences.Count);
    }
}
