using Brivel.Engine.Graphics;
using Brivel.Engine.Tweens;

namespace Brivel.Game.Ui;

/// <summary>
/// The one look of the game, in design tokens every view reads: colour roles, the type scale, spacing, radii,
/// elevation and motion. Views name a role ("the primary action", "muted text"), never a colour or a size of their own.
/// Sizes are in design-canvas units (1080 x 1920).
/// </summary>
public static class Theme
{
    /// <summary>Colour roles: a deep violet night sky, warm sunset actions, candy-bright accents.</summary>
    public static class Colors
    {
        public static readonly Color BackgroundTop = Color.FromHex("#5B3FD9");
        public static readonly Color BackgroundBottom = Color.FromHex("#241470");

        /// <summary>The soft shapes drifting over the background, and the letterbox beyond the canvas.</summary>
        public static readonly Color BackgroundGlow = Color.FromHex("#8C6BFF");
        public static readonly Color BackgroundDeep = Color.FromHex("#1A0E52");

        public static readonly Color Primary = Color.FromHex("#FF8A1F");
        public static readonly Color PrimaryEdge = Color.FromHex("#C85A00");
        public static readonly Color Secondary = Color.FromHex("#3D8BFF");
        public static readonly Color SecondaryEdge = Color.FromHex("#1F5ECC");
        public static readonly Color Destructive = Color.FromHex("#EF4452");
        public static readonly Color DestructiveEdge = Color.FromHex("#B0202E");
        public static readonly Color Quiet = Color.FromHex("#EEF0FB");
        public static readonly Color QuietEdge = Color.FromHex("#C3C8E6");

        public static readonly Color Surface = Color.FromHex("#FFFFFF");
        public static readonly Color SurfaceMuted = Color.FromHex("#EEF0FB");
        public static readonly Color SurfaceSunken = Color.FromHex("#DCE0F5");
        public static readonly Color SurfaceDark = Color.FromHex("#2A1B78");

        public static readonly Color TextDark = Color.FromHex("#231A4F");
        public static readonly Color TextMuted = Color.FromHex("#6B6890");
        public static readonly Color TextLight = Color.FromHex("#FFFFFF");
        public static readonly Color TextLightMuted = Color.FromHex("#C9C2F2");

        public static readonly Color Reward = Color.FromHex("#FFC93C");
        public static readonly Color RewardEdge = Color.FromHex("#D9931A");
        public static readonly Color Correct = Color.FromHex("#2FC26B");
        public static readonly Color Wrong = Color.FromHex("#EF4452");
        public static readonly Color Disabled = Color.FromHex("#A9AFC6");

        public static readonly Color Overlay = new(0.06f, 0.03f, 0.2f, 0.66f);
        public static readonly Color Shadow = new(0.05f, 0.02f, 0.18f, 0.35f);
        public static readonly Color Highlight = new(1f, 1f, 1f, 0.22f);

        /// <summary>The dark see-through pill a balance sits on over a background.</summary>
        public static readonly Color CounterPill = new(0.14f, 0.1f, 0.31f, 0.55f);
    }

    /// <summary>The type scale. Titles and captions use <see cref="FontStyle.Display"/>, running text the text face.</summary>
    public static class Type
    {
        public const float Hero = 132f;
        public const float Title = 92f;
        public const float Heading = 64f;
        public const float Caption = 50f;
        public const float Body = 44f;
        public const float Key = 60f;
        public const float Small = 34f;
    }

    /// <summary>The spacing scale.</summary>
    public static class Space
    {
        public const float XSmall = 12f;
        public const float Small = 24f;
        public const float Medium = 40f;
        public const float Large = 60f;
        public const float XLarge = 96f;

        /// <summary>The gap kept between a screen's content and the canvas edge.</summary>
        public const float ScreenMargin = 60f;
    }

    /// <summary>Sizes of controls.</summary>
    public static class Sizes
    {
        public const float ControlHeight = 132f;

        /// <summary>The smallest control a finger hits reliably (44 points on a phone-sized window).</summary>
        public const float MinTouch = 88f;

        /// <summary>The light rim around badges and labels that sit on a card's edge.</summary>
        public const float Outline = 4f;

        /// <summary>A balance counter's pill.</summary>
        public const float CounterWidth = 320f;
        public const float CounterHeight = 110f;

        /// <summary>A coin flying from a reward to the balance.</summary>
        public const float FlyingCoin = 120f;
    }

    public static class Radius
    {
        public const float Small = 16f;
        public const float Medium = 28f;
        public const float Large = 44f;
    }

    /// <summary>How far raised things cast their edge or shadow below them.</summary>
    public static class Elevation
    {
        public const float Low = 6f;
        public const float Raised = 10f;
        public const float High = 18f;
    }

    /// <summary>Durations in seconds and the easings that go with them.</summary>
    public static class Motion
    {
        public const float Fast = 0.12f;
        public const float Normal = 0.25f;
        public const float Slow = 0.45f;
        public const Ease Enter = Ease.OutBack;
        public const Ease Move = Ease.InOutQuad;
        public const Ease Settle = Ease.OutCubic;

        /// <summary>How big a thing swells for a moment when something lands on it or it grows (a balance, a doubled count).</summary>
        public const float PunchScale = 1.2f;

        /// <summary>A reward's coins fly to the balance this long each, one after another this far apart.</summary>
        public const float CoinFlight = 0.6f;
        public const float CoinStagger = 0.06f;

        /// <summary>An earned amount counts up from nothing in this time.</summary>
        public const float CountUp = 0.5f;
    }

    /// <summary>Every caption on a button is written in capitals: "CONTINUE", "CLAIM".</summary>
    public static string Caption(string text) => text.ToUpperInvariant();
}
