using Brivel.Engine.Logging;
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;

namespace Brivel.Game.Economy.Alerts;

/// <summary>Marks newly won prizes until the player has seen them.</summary>
public sealed class UINotificationController : ControllerBehaviour<UINotificationController>
{
    /// <summary>Ends every id in a list, so three ids give three separators.</summary>
    public const char separator = '|';

    public override void Initialize() { }

    public override void Enable() { }

    public override void Disable() { }

    /// <summary>Lists a prize whose count went from none to some in each new-item list it belongs to; saved with the next settings save.</summary>
    public void SetNewPrize(PrizeDef prize)
    {
        var settings = GameController.Instance.SaveSettings;
        if (prize.IsMrTobbin) settings.NewTobbinIDs = SavePrizeID(prize, settings.NewTobbinIDs);
        if (prize.IsEventDef()) settings.NewEventPrizeIDs = SavePrizeID(prize, settings.NewEventPrizeIDs);
        if (!prize.IsMrTobbin && !prize.IsEventDef()) settings.NewPrizeIDs = SavePrizeID(prize, settings.NewPrizeIDs);
    }

    public static string SavePrizeID(PrizeDef prize, string saveString)
    {
        Log.Info("Old prize save string: " + saveString);
        if (saveString.Contains(prize.ID, StringComparison.Ordinal))
        {
            Log.Error("Save string already contains prize id: " + prize.ID);
            return saveString;
        }
        var saved = saveString + prize.ID + separator;
        Log.Info("New prize save string: " + saved);
        return saved;
    }
}
