namespace Brivel.Game.Ui;

public enum ButtonStyle
{
    /// <summary>The screen's main action: warm accent.</summary>
    Primary,

    /// <summary>Other actions: the cool accent.</summary>
    Secondary,

    /// <summary>Light buttons on panels.</summary>
    Quiet,
}
