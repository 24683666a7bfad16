using Brivel.Engine.Logging;
using Brivel.Game.Core;
using Brivel.Game.Progression.RemoteConfig;

namespace Brivel.Game.Play.Brivels;

/// <summary>Chooses the brivel of a game when its state is entered and announces it to the state, the input and the clip.</summary>
public sealed class BrivelQuestionController : ControllerBehaviour<BrivelQuestionController>
{
    public const string NewStandardSelectionKey = "toggleNewStandardBrivelSelection";

    /// <summary>Raised with the id of the chosen brivel.</summary>
    public event Action<string>? OnBrivelChanged;

    public string TargetBrivelId { get; private set; } = "";
    public string TargetBrivel { get; private set; } = "";
    public int TargetBrivelOrder { get; private set; }

    public override void Initialize() => Initialize(BrivelType.Standard);

    public override void Enable() { }

    public override void Disable() { }

    /// <summary>
    /// Chooses the brivel for a mode. The random mode is the standard mode with the random level picked, so
    /// <see cref="BrivelType.Random"/> chooses as the standard mode does. Nothing is announced when the
    /// catalogue has no brivel for the mode.
    /// </summary>
    public void Initialize(BrivelType type)
    {
        var provider = BrivelProvider.Instance;
        var settings = GameController.Instance.SaveSettings;
        var chosen = type switch
        {
            BrivelType.Speed => provider.GetSpeedBrivelDef(settings.SelectedLevelIndex),
            BrivelType.Bonus => provider.GetBonusBrivelDef(settings.SelectedLevelIndex),
            _ => ChooseStandard(provider, settings),
        };
        if (chosen is null)
        {
            Log.Error("No brivel to play for " + type + ".");
            return;
        }
        if (OnBrivelChanged is null) return;
        TargetBrivelId = chosen.Id;
        TargetBrivel = chosen.Brivel;
        TargetBrivelOrder = chosen.Order;
        OnBrivelChanged.Invoke(chosen.Id);
        Log.Info("Brivel changed (" + type + "): (" + chosen.Id + ")");
    }

    private static BrivelDef? ChooseStandard(BrivelProvider provider, SaveSettings settings)
    {
        var newSelection = FirebaseRemoteConfigManager.Instance.GetBool(NewStandardSelectionKey);
        var random = settings.IsRandomLevelSelected;
        if (newSelection)
            return random && provider.AllStandardBrivelsSeenSlowMethod() ? provider.GetRandomBrivelDef() : provider.GetFirstUnseenStandard();
        return random && provider.AllStandardBrivelsSeen() ? provider.GetRandomBrivelDef() : provider.GetStandardBrivelDef(settings.StandardBrivelIndex);
    }
}
