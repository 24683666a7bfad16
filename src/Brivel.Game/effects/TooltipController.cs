using Brivel.Engine.Logging;
using Brivel.Game.Core;

namespace Brivel.Game.Effects;

/// <summary>Short on-screen messages. Until the tooltip view exists, messages are logged.</summary>
public sealed class TooltipController : ControllerBehaviour<TooltipController>
{
    public bool IsInitialized { get; private set; }

    public override void Initialize() => IsInitialized = true;

    public override void Enable() { }

    public override void Disable() { }

    public void ShowTooltip(string text) => Log.Info("Tooltip: " + text);
}
