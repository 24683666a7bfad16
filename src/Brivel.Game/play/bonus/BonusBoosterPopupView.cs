/*
 * Builds the bonus round's pop-up in code and keeps its booster button current. Build stacks the
 * title, hint, random-draw button, divider text and booster button down one card, using a running
 * offset that finally becomes the card's height. The random button carries its own action, so the
 * view handles no press itself; its only work after building is to set up the booster button
 * whenever it is enabled.
 */
using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Boosters;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Bonus;

/// <summary>The tile offer over the bonus grid: a tile drawn at random for free, or the tile booster to pick one.</summary>
public sealed class BonusBoosterPopupView : PopupView
{
    private const float Padding = Theme.Space.Large;
    private const float ContentWidth = Theme.Sizes.PopupWidth - 2f * Padding;
    private const float TitleHeight = 110f;
    private const float HintHeight = 120f;
    private const float OrHeight = 60f;
    private const float ChoiceWidth = 560f;

    /// <summary>
    /// Must be set before the view is enabled, because OnEnable calls it without a null check.
    /// </summary>
    public BoosterButton selectTileButton = null!;

    /// <summary>Each showing reads the player's tile boosters afresh.</summary>
    protected override void OnEnable() => selectTileButton.Initialize(BrivelType.Bonus);

    public static ViewBehaviour Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "BonusBoosterPopupView");
        // The height starts at zero because it is known only once the last control is placed.
        var card = UiBuilder.PopupCard(root, "BonusBoosterCard", Theme.Sizes.PopupWidth, 0f);
        // The top edge of the next control, measured down from the card's top: the hint starts at
        // Padding + 110 + Theme.Space.Small.
        var y = Padding;
        var title = UiBuilder.PopupTitle(card, "BonusTitle", "Bonus Round");
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ContentWidth, TitleHeight));
        y += TitleHeight + Theme.Space.Small;
        var hint = UiBuilder.Text(card, "BonusHint", "Take one tile off the picture, then guess the phrase behind it.", Theme.Type.Body, Theme.Colors.TextMuted);
        hint.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ContentWidth, HintHeight));
        y += HintHeight + Theme.Space.Large;

        var random = UiBuilder.Button(card, "RandomTileButton", "Random Tile", ButtonStyle.Primary, new RandomTileSelectionAction());
        random.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ChoiceWidth, Theme.Sizes.ControlHeight));
        y += Theme.Sizes.ControlHeight + Theme.Space.Small;
        var or = UiBuilder.Text(card, "PickHint", "or pick the tile yourself", Theme.Type.Body, Theme.Colors.TextMuted);
        or.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ContentWidth, OrHeight));
        y += OrHeight + Theme.Space.Small;
        var booster = BoosterButton.Build(card, BoosterType.SelectTile);
        booster.GameObject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(BoosterButton.Width, BoosterButton.Height));
        // Padding replaces the usual gap after the last control, so the bottom margin equals the
        // top one.
        y += BoosterButton.Height + Padding;
        card.Rect.SizeDelta = new Vector2(Theme.Sizes.PopupWidth, y);

        var view = root.AddComponent<BonusBoosterPopupView>();
        view.popupContainer = card;
        view.selectTileButton = booster;
        return view;
    }
}
