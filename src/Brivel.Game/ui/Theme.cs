using Brivel.Engine.Graphics;

namespace Brivel.Game.Ui;

/// <summary>The one look of the game: palette, type sizes and shapes every view is built from.</summary>
public static class Theme
{
    public static readonly Color BackgroundTop = Color.FromHex("#2B3C8F");
    public static readonly Color BackgroundBottom = Color.FromHex("#121A45");
    public static readonly Color Accent = Color.FromHex("#FF8A3D");
    public static readonly Color AccentDark = Color.FromHex("#E0652A");
    public static readonly Color Reward = Color.FromHex("#FFC93C");
    public static readonly Color Panel = Color.FromHex("#FFFFFF");
    public static readonly Color PanelMuted = Color.FromHex("#EEF1FA");
    public static readonly Color TextDark = Color.FromHex("#1E2140");
    public static readonly Color TextMuted = Color.FromHex("#5A6080");
    public static readonly Color TextLight = Color.FromHex("#FFFFFF");
    public static readonly Color Correct = Color.FromHex("#2FB35E");
    public static readonly Color Wrong = Color.FromHex("#E5484D");
    public static readonly Color Secondary = Color.FromHex("#4C63D2");
    public static readonly Color Disabled = Color.FromHex("#A9AFC6");
    public static readonly Color Overlay = new(0.03f, 0.05f, 0.15f, 0.62f);
    public static readonly Color Shadow = new(0.02f, 0.03f, 0.12f, 0.32f);

    public const float TitleSize = 96f;
    public const float HeadingSize = 64f;
    public const float BodySize = 44f;
    public const float KeySize = 56f;
    public const float SmallSize = 34f;

    public const float ControlHeight = 132f;
    public const float CornerRadius = 28f;
    public const float ShadowOffset = 10f;
    public const float Margin = 60f;
}
