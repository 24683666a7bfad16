using Brivel.Game.Core;

namespace Brivel.Game.Services;

/// <summary>
/// The privacy-consent step before the map. Until the consent form exists, no personalised adverts are
/// allowed and the step moves straight on.
/// </summary>
public sealed class ConsentManager : SingletonBehaviour<ConsentManager>
{
    public bool IsPersonalizedAdsAllowed { get; private set; }

    public void Show(StateType nextState) => GameController.Instance.SetState(nextState, true);

    /// <summary>The privacy-options form of the settings screen.</summary>
    public void ShowPrivacyOptionsForm()
    {
        Engine.Logging.Log.Info("[CONSENT] Privacy options are not needed: no personalised adverts are shown.");
        Effects.TooltipController.Instance.ShowTooltip("Brivel shows no personalised adverts, so there is nothing to change.");
    }
}
