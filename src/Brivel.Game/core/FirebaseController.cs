using Brivel.Engine.Logging;
using Brivel.Game.Backend;
using Brivel.Game.Core.States;
using Brivel.Game.Core.Views;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Alerts;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Economy.Shop;
using Brivel.Game.Effects;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Progression.Challenges;
using Brivel.Game.Progression.Events;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Game.Services;

namespace Brivel.Game.Core;

/// <summary>
/// Runs the start-up chain once the player is signed in: the player's data and version check, then every
/// controller in its fixed order, the remote configuration, starting balances, and the consent step that
/// ends on the map. Each step resumes on the main thread.
/// </summary>
public sealed class FirebaseController : ControllerBehaviour<FirebaseController>
{
    /// <summary>The running start-up routine, so tests and tools can wait for it.</summary>
    public Task? StartUp { get; private set; }

    public override void Initialize()
    {
        Log.Info("Is development build: " + false.ToString());
        StartUp = RunStartUp();
        BackendActivity.Track(StartUp);
    }

    public override void Enable() { }

    public override void Disable() { }

    private async Task RunStartUp()
    {
        try
        {
            var status = await FirestoreController.Instance.InitializeUser();
            var loadingView = ViewController.Instance.GetView<LoadingView>(StateType.Loading);
            switch (status)
            {
                case VersionCheckStatus.Other:
                    loadingView?.ToggleNoConnectionPopup(true);
                    Log.Error("Something went wrong with user firestore initialization!");
                    return;
                case VersionCheckStatus.NoVersionDocument:
                    Log.Error("Could not retrieve version document from Firestore!");
                    loadingView?.ToggleNoConnectionPopup(true);
                    return;
                case VersionCheckStatus.WrongVersion:
                    Log.Error("Wrong version!");
                    loadingView?.ToggleUpdatePopup(true);
                    return;
            }

            BrivelProvider.Instance.Initialize();
            PrizeController.Instance.Initialize();
            ChallengeController.Instance.Initialize();
            CameraController.Instance.Initialize();
            MapController.Instance.InitializePrefabs();
            StatisticsController.Instance.Initialize();

            try
            {
                await FirebaseRemoteConfigManager.Instance.InitializeAsync();
            }
            catch (Exception exception)
            {
                Log.Error(exception.Message);
            }
            // Even without a fetch: the typed reads fall back to the defaults, and a new player is made only here.
            await FirestoreController.Instance.SetStarterBalances();

            EconomyController.Instance.Initialize();
            ResetController.Instance.Initialize();
            ShopController.Instance.Initialize();
            EventController.Instance.Initialize();
            FirebaseRemoteConfigManager.Instance.Initialize();
            PushNotificationSender.Instance.Initialize();
            LocalNotificationSender.Instance.Initialize();
            TutorialController.Instance.Initialize();
            UINotificationController.Instance.Initialize();

            _ = FirestoreController.Instance.GiveOneTimeDuplicatePrizeCrafingTokens();
            ConsentManager.Instance.Show(StateType.Start);
        }
        catch (Exception exception)
        {
            // The no-connection pop-up's retry reloads the scene; without it the player would face a silent loading screen.
            LoadingState.ShowSetUpFailure(exception);
        }
    }
}
