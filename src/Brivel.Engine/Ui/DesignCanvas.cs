namespace Brivel.Engine.Ui;

/// <summary>The portrait canvas every screen is laid out on, scaled to the window.</summary>
public static class DesignCanvas
{
    public const float Width = 1080f;
    public const float Height = 1920f;
}
