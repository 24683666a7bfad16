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

        /// <summary>The warmer glow among the backdrop's soft shapes, and the sparkles drifting over it.</summary>
        public static readonly Color BackgroundGlowAccent = Color.FromHex("#E46BFF");
        public static readonly Color BackgroundSparkle = Color.FromHex("#FFF4D1");

        /// <summary>The main action: a deep sunset orange, dark enough that its white caption reads clearly.</summary>
        public static readonly Color Primary = Color.FromHex("#E8660C");
        public static readonly Color PrimaryEdge = Color.FromHex("#A84400");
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

        /// <summary>The edge a pop-up card stands on.</summary>
        public static readonly Color CardEdge = Color.FromHex("#B7A9F5");

        public static readonly Color TextDark = Color.FromHex("#231A4F");
        public static readonly Color TextMuted = Color.FromHex("#6B6890");
        public static readonly Color TextLight = Color.FromHex("#FFFFFF");
        public static readonly Color TextLightMuted = Color.FromHex("#C9C2F2");

        public static readonly Color Reward = Color.FromHex("#FFC93C");
        public static readonly Color RewardEdge = Color.FromHex("#D9931A");
        public static readonly Color Correct = Color.FromHex("#2FC26B");
        public static readonly Color CorrectEdge = Color.FromHex("#1C8A48");
        public static readonly Color Wrong = Color.FromHex("#EF4452");
        public static readonly Color WrongEdge = Color.FromHex("#B0202E");
        public static readonly Color Disabled = Color.FromHex("#A9AFC6");

        /// <summary>The crafting token: a cyan gem that never reads as a coin.</summary>
        public static readonly Color Token = Color.FromHex("#2FD0E6");
        public static readonly Color TokenEdge = Color.FromHex("#1486A8");

        /// <summary>Ice on the freeze booster's badge.</summary>
        public static readonly Color Frost = Color.FromHex("#8FDCFF");

        /// <summary>The speed game's countdown bar: the time left, the true time it glides up to after added time, its empty track.</summary>
        public static readonly Color Timer = Color.FromHex("#FFC93C");
        public static readonly Color TimerCatchUp = Color.FromHex("#FFE9A8");
        public static readonly Color TimerTrack = new(0.05f, 0.02f, 0.18f, 0.45f);

        /// <summary>The frame round the speed game's answer at rest; a right answer sweeps it in <see cref="Correct"/>.</summary>
        public static readonly Color AnswerFrame = new(1f, 1f, 1f, 0.28f);
        public static readonly Color CorrectGlow = new(0.18f, 0.76f, 0.42f, 0.6f);

        /// <summary>An icon on a control that cannot act: a greyed picture that stays whole (no see-through layers).</summary>
        public static readonly Color IconUnavailable = Color.FromHex("#B4B8CC");

        /// <summary>Each booster's own tile colour, so a booster is known by its colour at a glance.</summary>
        public static readonly Color BoosterRandomLetter = Color.FromHex("#F08A24");
        public static readonly Color BoosterFirstLetter = Color.FromHex("#1E9FB4");
        public static readonly Color BoosterWord = Color.FromHex("#D9487F");
        public static readonly Color BoosterTwoFirsts = Color.FromHex("#5B6CE0");
        public static readonly Color BoosterAllFirsts = Color.FromHex("#2FA75A");
        public static readonly Color BoosterOpener = Color.FromHex("#B7772E");
        public static readonly Color BoosterAddTime = Color.FromHex("#3BAA6A");
        public static readonly Color BoosterFreeze = Color.FromHex("#3C8FD8");
        public static readonly Color BoosterTile = Color.FromHex("#9A5CF0");
        public static readonly Color BoosterNone = Color.FromHex("#7A809C");

        /// <summary>A booster button's face while it cannot be used.</summary>
        public static readonly Color BoosterUnavailable = Color.FromHex("#6B7090");

        /// <summary>
        /// The map's road, a strip of film: the stretch already open is bright, with dark sprocket holes along its
        /// edges; the stretch ahead is dim and see-through; a level not yet open on it.
        /// </summary>
        public static readonly Color MapRoad = Color.FromHex("#FFF3DC");
        public static readonly Color MapRoadEdge = Color.FromHex("#2A1B78");
        public static readonly Color MapRoadHole = Color.FromHex("#4A3AA0");
        public static readonly Color MapRoadLocked = new(0.62f, 0.58f, 0.9f, 0.38f);
        public static readonly Color MapRoadLockedEdge = new(0.1f, 0.06f, 0.36f, 0.4f);
        public static readonly Color MapRoadLockedHole = new(0.1f, 0.06f, 0.36f, 0.35f);
        public static readonly Color MapLevelLocked = new(0.72f, 0.7f, 0.86f, 0.3f);
        public static readonly Color MapLevelLockedFace = new(0.2f, 0.14f, 0.5f, 0.85f);
        public static readonly Color MapLevelLockedNumber = Color.FromHex("#E4DEFF");

        /// <summary>The "you are here" pin bobbing over the player's level, and the tick badge on a done level.</summary>
        public static readonly Color MapMarker = Color.FromHex("#FFFFFF");
        public static readonly Color MapMarkerEdge = Color.FromHex("#C85A00");
        public static readonly Color MapTileRingEmpty = new(1f, 1f, 1f, 0.5f);
        public static readonly Color MapTileRingTrack = new(0.1f, 0.05f, 0.35f, 0.75f);
        public static readonly Color MapSpeedSign = Color.FromHex("#FFE14D");

        /// <summary>The bands the road fades under at the top and the foot of the map screen.</summary>
        public static readonly Color MapBand = new(0.08f, 0.04f, 0.26f, 0.97f);

        /// <summary>
        /// The map's sky in zones of ten levels, so the way up reads as places: the park at dusk, the backlot at
        /// twilight, the premiere by night, the late show; the list repeats above its end.
        /// </summary>
        public static readonly Color[] MapSkyTop = [Color.FromHex("#5B3FD9"), Color.FromHex("#3D4FD0"), Color.FromHex("#7A3AC8"), Color.FromHex("#2E6AB8")];
        public static readonly Color[] MapSkyBottom = [Color.FromHex("#2C1C8A"), Color.FromHex("#1C2478"), Color.FromHex("#34126E"), Color.FromHex("#14306E")];

        /// <summary>The map's scenery, kept close to the sky so the road and its levels stay in front: far glows and clouds, near props, their lit parts.</summary>
        public static readonly Color MapSceneryFar = new(0.75f, 0.7f, 1f, 0.12f);
        public static readonly Color MapSceneryNear = new(0.08f, 0.04f, 0.3f, 0.5f);
        public static readonly Color MapSceneryLight = new(1f, 0.93f, 0.7f, 0.22f);
        public static readonly Color MapSceneryStripe = new(0.95f, 0.4f, 0.55f, 0.3f);
        public static readonly Color MapStar = new(1f, 0.96f, 0.85f, 0.55f);

        /// <summary>The scrim under a pop-up: dark enough that the screen behind recedes and its text no longer competes.</summary>
        public static readonly Color Overlay = new(0.04f, 0.02f, 0.14f, 0.8f);
        public static readonly Color Shadow = new(0.05f, 0.02f, 0.18f, 0.35f);
        public static readonly Color Highlight = new(1f, 1f, 1f, 0.22f);

        /// <summary>The tint behind a warning that is told in <see cref="Wrong"/>.</summary>
        public static readonly Color WrongSurface = Color.FromHex("#FDE4E6");

        /// <summary>The ring round the text field that has the focus.</summary>
        public static readonly Color Focus = Color.FromHex("#3D8BFF");

        /// <summary>A card that shows the game off (the house advert): the brand violet, so the logo's blue clapper stands out on it.</summary>
        public static readonly Color Feature = Color.FromHex("#4A2CC4");
        public static readonly Color FeatureEdge = Color.FromHex("#24117A");

        /// <summary>A small dark label pinned on a card, such as the advert's tag.</summary>
        public static readonly Color Tag = Color.FromHex("#1A0E52");

        /// <summary>The dark see-through pill a balance sits on over a background.</summary>
        public static readonly Color CounterPill = new(0.14f, 0.1f, 0.31f, 0.55f);

        /// <summary>A balance's pill standing on the background like a control: its dark face and the darker edge under it.</summary>
        public static readonly Color CounterFace = Color.FromHex("#2E1F86");
        public static readonly Color CounterEdge = Color.FromHex("#1A0E52");

        /// <summary>A challenge row's stripe by difficulty, easy to special.</summary>
        public static readonly Color ChallengeEasy = Correct;
        public static readonly Color ChallengeMedium = Secondary;
        public static readonly Color ChallengeHard = Primary;
        public static readonly Color ChallengeSpecial = Reward;

        /// <summary>A challenge's progress fill, one colour whatever its state (a claimable row is ringed, a claimed one dimmed).</summary>
        public static readonly Color ChallengeOpen = Secondary;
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

        /// <summary>The title of every pop-up card, so a dialog's heading is the same size wherever it opens.</summary>
        public const float PopupTitle = 76f;

        /// <summary>A caption on a half-width button of a grid, so a long caption keeps air to the button's sides.</summary>
        public const float CompactCaption = 42f;

        /// <summary>A short line that says what is wrong, under the field it is about.</summary>
        public const float FieldMessage = 40f;

        /// <summary>The line that carries a title screen's promise under the logo.</summary>
        public const float Lead = 52f;

        /// <summary>A balance's count in its pill, beside the currency's icon.</summary>
        public const float Count = 56f;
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

        /// <summary>The margin of a game screen: its header, clip and keyboard keep this far from the canvas sides, the header also from the top.</summary>
        public const float PlayMargin = 24f;
    }

    /// <summary>Sizes of controls.</summary>
    public static class Sizes
    {
        public const float ControlHeight = 132f;

        /// <summary>The smallest control a finger hits reliably (44 points on a phone-sized window).</summary>
        public const float MinTouch = 88f;

        /// <summary>A control in a dense list of them (the settings), still comfortably above the touch minimum.</summary>
        public const float CompactControlHeight = 120f;

        /// <summary>The height of a game screen's header: its controls, the level and the balance share it.</summary>
        public const float HeaderHeight = 120f;

        /// <summary>Every control of a game screen's header (pause, balance, skip), one height, with round ends and the raised edge under it.</summary>
        public const float HeaderControlHeight = 104f;

        /// <summary>The width of a pop-up card; its height follows its content.</summary>
        public const float PopupWidth = 880f;

        /// <summary>A pop-up opened over another card (a form over the settings): clearly narrower, so the card behind frames it.</summary>
        public const float NestedPopupWidth = 780f;

        /// <summary>The outline of a text field, and the thicker one while it has the focus.</summary>
        public const float FieldOutline = 4f;
        public const float FocusedFieldOutline = 7f;

        /// <summary>An icon beside text or in a pill (a coin before a count).</summary>
        public const float IconSmall = 60f;

        /// <summary>An icon standing alone on a button.</summary>
        public const float Icon = 76f;

        /// <summary>The light rim around badges and labels that sit on a card's edge.</summary>
        public const float Outline = 4f;

        /// <summary>A balance counter's pill.</summary>
        public const float CounterWidth = 270f;
        public const float CounterHeight = 110f;

        /// <summary>A level on the map (its touch area never shrinks), one step of its road, and the road's width.</summary>
        public const float MapLevel = 168f;
        public const float MapStep = 230f;
        public const float MapRoad = 78f;

        /// <summary>The film strip's dark edge, and its sprocket holes: their length along the road and across it.</summary>
        public const float MapRoadEdge = 7f;
        public const float MapRoadHole = 14f;
        public const float MapRoadHoleDepth = 10f;

        /// <summary>A locked level's disc keeps this share of its size, so it still reads as a stop on the road.</summary>
        public const float MapLockedScale = 0.72f;

        /// <summary>The ring of nine tiles round an open level, and the pin over the player's level.</summary>
        public const float MapTileRing = 9f;
        public const float MapMarker = 74f;

        /// <summary>How many levels one zone of the map's scenery spans.</summary>
        public const int MapZoneLevels = 10;

        /// <summary>The bands at the top and the foot of the map screen, and how far each fades out over the road.</summary>
        public const float MapHeaderBand = 250f;
        public const float MapFootBand = 490f;
        public const float MapBandFade = 110f;

        /// <summary>A coin flying from a reward to the balance.</summary>
        public const float FlyingCoin = 120f;
    }

    public static class Radius
    {
        public const float Small = 16f;
        public const float Medium = 28f;
        public const float Large = 44f;

        /// <summary>The fully round ends of a header control.</summary>
        public const float HeaderControl = Sizes.HeaderControlHeight / 2f;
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

        /// <summary>One cycle of a gentle idle motion, such as the logo's bob.</summary>
        public const float Idle = 2.8f;
        public const Ease Enter = Ease.OutBack;
        public const Ease Settle = Ease.OutCubic;

        /// <summary>How much larger a thing that just arrived (a typed letter) starts before it settles.</summary>
        public const float PopScale = 1.3f;

        /// <summary>The share by which a screen fading in starts larger, and one fading out ends smaller.</summary>
        public const float ScreenZoom = 0.04f;

        /// <summary>How big a thing swells for a moment when something lands on it or it grows (a balance, a doubled count).</summary>
        public const float PunchScale = 1.2f;

        /// <summary>A reward's coins fly to the balance this long each, one after another this far apart.</summary>
        public const float CoinFlight = 0.6f;
        public const float CoinStagger = 0.06f;

        /// <summary>An earned amount counts up from nothing in this time.</summary>
        public const float CountUp = 0.5f;

        /// <summary>How far the answer rows swing to each side when an answer is wrong.</summary>
        public const float ShakeDistance = 28f;
    }

    /// <summary>Every caption on a button is written in capitals: "CONTINUE", "CLAIM".</summary>
    public static string Caption(string text) => text.ToUpperInvariant();
}
