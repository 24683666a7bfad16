using Brivel.Engine.Core;
using Brivel.Game.Effects;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Progression.Events;
using Brivel.Game.Services;

namespace Brivel.Game.Core.States;

/// <summary>
/// The level map. Analytics and the map are set up the first time it is entered in the run; the flags
/// are per run, not per tree, because a scene reload builds a new tree and must not set them up twice.
/// Back does nothing here: the map is where every way back ends.
/// </summary>
public sealed class StartState(StateType stateType, params State[] children) : State(stateType, children)
{
    private static bool isMapInitialized;
    private static bool isAnalyticsInitialized;

    static StartState() => StaticState.Register(StaticScope.World, () => isMapInitialized = isAnalyticsInitialized = false);

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        if (!isAnalyticsInitialized)
        {
            isAnalyticsInitialized = true;
            AnalyticsManager.Instance.Initialize(ConsentManager.Instance.IsPersonalizedAdsAllowed);
        }
        if (!isMapInitialized)
        {
            isMapInitialized = true;
            MapController.Instance.Initialize();
        }
        MapController.Instance.Enable();
        // The event pop-up is there only while an event runs.
        if (World.Current.Instances.TryGet<EventPopupView>(out var eventPopup)) eventPopup.Initialize();
    }

    public override void OnStateEnable()
    {
        base.OnStateEnable();
        if (App.Ads is { IsBannerLoaded: true, IsBannerShowing: false } ads) ads.ShowBanner("map_menu");
        MapController.Instance.SetScrollInput(true);
        AudioController.Instance.PlayMusic(MusicType.Menu, true);
        VideoPlayerController.Instance.Stop();
    }

    public override void OnStateDisable()
    {
        base.OnStateDisable();
        MapController.Instance.SetScrollInput(false);
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        MapController.Instance.Disable();
        if (App.Ads is { IsBannerShowing: true } ads) ads.HideBanner();
    }
}
