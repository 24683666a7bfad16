/*
 * Labels a card with its rarity, taking both colour and wording from PrizeController. Build
 * creates the pill with an empty text in the disabled colour; Initialize must follow to fill in a
 * rarity, and can be called again to change it.
 */
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Prizes;

/// <summary>The rarity label of a card: its display text on a pill of the rarity's colour.</summary>
public sealed class RarityContainer : Behaviour
{
    public Image bg = null!;
    public Label text = null!;

    public void Initialize(Rarity rarity)
    {
        var prizes = PrizeController.Instance;
        // The colour table is filled by PrizeController.Initialize; a rarity missing from it
        // leaves the pill in the disabled colour.
        bg.Color = prizes.GetRarityColor(rarity, Theme.Colors.Disabled);
        // The display text can differ from the enum name: Holographic reads "Legendary".
        text.Text = prizes.GetRarityDisplayText(rarity) ?? rarity.ToString();
    }

    public static RarityContainer Build(GameObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var pill = UiBuilder.Panel(parent, "RarityContainer", Theme.Colors.Disabled, radius: size.Y / 2f, shadow: false);
        pill.Rect.Place(anchor, position, size);
        pill.OutlineWidth = Theme.Sizes.Outline;
        pill.OutlineColor = Theme.Colors.Surface;
        var label = UiBuilder.Text(pill.GameObject, "RarityText", "", Theme.Type.Small, Theme.Colors.TextLight, FontStyle.Display);
        label.Rect.Stretch(Theme.Sizes.Outline);
        label.Wrap = false;
        label.ShadowColor = Theme.Colors.Shadow;
        var container = pill.GameObject.AddComponent<RarityContainer>();
        container.bg = pill;
        container.text = label;
        return container;
    }
}
