using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Core.Actions;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Standard;
using Brivel.Game.Ui;

namespace Brivel.Game.Play;

/// <summary>
/// What every game screen shares: the header band (pause and the coin balance at the left, skip at the right, the
/// level centred between them) and the white card that holds the clip, sized by a <see cref="ClipFitter"/> to the
/// room the answer rows leave it.
/// </summary>
public static class GameScreenLayout
{
    /// <summary>The room kept between neighbouring header items.</summary>
    public const float HeaderGap = Theme.Space.Small;

    public const float SkipWidth = 220f;
    public const float CoinPillWidth = 230f;
    public const float Margin = Theme.Space.PlayMargin;
    public const float ControlHeight = Theme.Sizes.HeaderControlHeight;
    public const float HeaderBottom = Margin + ControlHeight + Theme.Elevation.Raised;
    public const float ClipTop = HeaderBottom + Theme.Space.Small;
    public const float ClipPadding = Theme.Space.XSmall;
    public const float ClipGap = Theme.Space.Medium;

    /// <summary>The smallest frame a long phrase leaves the clip before its rows shrink instead.</summary>
    public const float MinClipFrameHeight = 420f;

    /// <summary>
    /// One band along the top, every control one height with round ends on the same raised edge: pause and the coin
    /// balance at the left, skip at the right, and the level centred on the screen in the room the nearer side
    /// leaves it, every neighbour a gap apart.
    /// </summary>
    public static GameHeader BuildHeader(GameObject root, PlayerAction skipAction)
    {
        var pause = HeaderButton(root, "PauseButton", GameIcons.Pause, new PauseAction());
        UiBuilder.Bind(pause, UiBuilder.GoTo(StateType.Pause));
        pause.Rect.Place(Vector2.Zero, new Vector2(Margin, Margin), new Vector2(ControlHeight, ControlHeight));

        const float CoinLeft = Margin + ControlHeight + HeaderGap;
        var coins = CurrencyCounter.Build(root, "CoinCounter", CurrencyID.Coin, Vector2.Zero,
            new Vector2(CoinLeft, Margin), new Vector2(CoinPillWidth, ControlHeight));

        var skip = HeaderButton(root, "SkipButton", GameIcons.Skip, skipAction, "Skip");
        skip.Rect.Place(new Vector2(1f, 0f), new Vector2(-Margin, Margin), new Vector2(SkipWidth, ControlHeight));

        const float RoomLeft = CoinLeft + CoinPillWidth + HeaderGap;
        const float RoomRight = DesignCanvas.Width - Margin - SkipWidth - HeaderGap;
        const float Centre = DesignCanvas.Width / 2f;
        var levelWidth = 2f * MathF.Min(Centre - RoomLeft, RoomRight - Centre);
        var level = UiBuilder.Heading(root, "LevelText", "", Theme.Colors.TextLight);
        level.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, Margin), new Vector2(levelWidth, ControlHeight));
        level.Wrap = false;
        level.ShadowColor = Theme.Colors.Shadow;
        return new GameHeader(pause, coins, skip, level);
    }

    /// <summary>A header control: a secondary button with the header's round ends.</summary>
    public static AnimatedButton HeaderButton(GameObject root, string name, ISprite icon, PlayerAction action, string caption = "")
    {
        var button = IconButton.Build(root, name, icon, ButtonStyle.Secondary, action, caption);
        button.GameObject.GetComponent<Image>()!.CornerRadius = Theme.Radius.HeaderControl;
        return button;
    }

    /// <summary>
    /// A white card around the clip, raised off the background; returns the frame and the clip drawn in it. Build it
    /// before the answer area, so the keyboard and the buzzer draw over it, then let <see cref="FitClipPanel"/> size it.
    /// </summary>
    public static (GameObject Frame, ClipGraphic Clip) BuildClipPanel(GameObject root, float top = ClipTop)
    {
        var frame = UiBuilder.Panel(root, "ClipFrame", Theme.Colors.Surface);
        frame.ShadowOffset = Theme.Elevation.High;
        frame.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, top), Vector2.Zero);
        var screen = UiBuilder.Node(frame.GameObject, "ClipScreen");
        screen.Rect.Stretch(ClipPadding);
        screen.AddComponent<RectMask>();
        return (frame.GameObject, screen.AddComponent<ClipGraphic>());
    }

    /// <summary>The frame fits itself between <paramref name="top"/> and the answer rows of <paramref name="handler"/>.</summary>
    public static void FitClipPanel(GameObject frame, BrivelInputHandler handler, float top = ClipTop) =>
        frame.AddComponent(new ClipFitter
        {
            rows = handler.rowContainer!,
            top = top,
            gap = ClipGap,
            padding = ClipPadding,
            maxClipWidth = DesignCanvas.Width - 2f * (Margin + ClipPadding),
        });
}
