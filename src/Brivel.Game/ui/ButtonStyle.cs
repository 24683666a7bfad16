namespace Brivel.Game.Ui;

/// <summary>What a button is for, which sets its colours.</summary>
public enum ButtonStyle
{
    /// <summary>The screen's main action: warm orange.</summary>
    Primary,

    /// <summary>Other actions: bright blue.</summary>
    Secondary,

    /// <summary>Actions that lose something (delete, sign out): red.</summary>
    Destructive,

    /// <summary>Light buttons on panels, for the least pressing choices.</summary>
    Quiet,
}
