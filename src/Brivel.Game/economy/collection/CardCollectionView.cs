using System.Globalization;
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Collection;

/// <summary>The mascot cards by rarity, with the worth of the whole collection.</summary>
public sealed class CardCollectionView : PopupView
{
    public CollectionTabHelper helper = null!;
    public ScrollRect scrollView = null!;
    public Label totalValueText = null!;

    protected override void OnEnable()
    {
        totalValueText.Text = "£" + Math.Truncate(PrizeController.Instance.GetUserPrizeValues()).ToString("N0", CultureInfo.InvariantCulture);
        helper.Initialize();
    }

    public void ScrollToTop() => scrollView.Offset = Vector2.Zero;

    public static CardCollectionView Build(GameObject parent)
    {
        var frame = CollectionScreenLayout.Build(parent, "CardCollectionView", StateType.CardCollection, StateType.CardCollectionPopup, [CollectionType.Cards]);
        var pill = UiBuilder.Panel(frame.InfoRow, "TotalValue", Theme.Colors.CounterFace, Theme.Sizes.CounterHeight / 2f, shadow: false);
        pill.ShadowOffset = Theme.Elevation.Raised;
        pill.ShadowColor = Theme.Colors.CounterEdge;
        pill.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(640f, Theme.Sizes.CounterHeight));
        var caption = UiBuilder.Text(pill.GameObject, "TotalValueCaption", "COLLECTION WORTH", Theme.Type.Small, Theme.Colors.TextLightMuted, FontStyle.Display);
        caption.Rect.Place(new Vector2(0f, 0.5f), new Vector2(Theme.Space.Medium, 0f), new Vector2(330f, Theme.Sizes.CounterHeight));
        caption.Alignment = HorizontalAlignment.Left;
        caption.Wrap = false;
        var value = UiBuilder.Text(pill.GameObject, "TotalValueText", "£0", Theme.Type.Count, Theme.Colors.Reward, FontStyle.Display);
        value.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-Theme.Space.Medium, 0f), new Vector2(260f, Theme.Sizes.CounterHeight));
        value.Alignment = HorizontalAlignment.Right;
        value.Wrap = false;
        var view = frame.Root.AddComponent<CardCollectionView>();
        view.helper = frame.Helper;
        view.scrollView = frame.Scroll;
        view.totalValueText = value;
        return view;
    }
}
