using System.Globalization;
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Collection;

/// <summary>The worth of the player's whole collection, on a pill of the collection screens' header.</summary>
public sealed class CollectionWorth : Behaviour
{
    public Label totalValueText = null!;

    protected override void OnEnable()
    {
        // Built before the player's data exists, the worth is read each time the screen shows.
        totalValueText.Text = "£" + Math.Truncate(PrizeController.Instance.GetUserPrizeValues()).ToString("N0", CultureInfo.InvariantCulture);
    }

    public static CollectionWorth Build(GameObject parent, Vector2 position, Vector2 size)
    {
        var pill = UiBuilder.Panel(parent, "TotalValue", Theme.Colors.CounterFace, size.Y / 2f, shadow: false);
        pill.ShadowOffset = Theme.Elevation.Raised;
        pill.ShadowColor = Theme.Colors.CounterEdge;
        pill.Rect.Place(Vector2.Zero, position, size);
        const float CaptionHeight = Theme.Type.Small + Theme.Space.XSmall;
        var caption = UiBuilder.Text(pill.GameObject, "TotalValueCaption", "WORTH", Theme.Type.Small, Theme.Colors.TextLightMuted, FontStyle.Display);
        caption.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, Theme.Space.XSmall), new Vector2(size.X, CaptionHeight));
        caption.Wrap = false;
        var value = UiBuilder.Text(pill.GameObject, "TotalValueText", "£0", Theme.Type.Caption, Theme.Colors.Reward, FontStyle.Display);
        value.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -Theme.Space.XSmall), new Vector2(size.X - 2f * Theme.Space.Small, size.Y - CaptionHeight - Theme.Space.XSmall));
        value.Wrap = false;
        // Wired before it is added: an active parent enables it at once.
        return pill.GameObject.AddComponent(new CollectionWorth { totalValueText = value });
    }
}
