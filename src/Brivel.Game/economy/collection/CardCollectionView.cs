/*
 * Puts the mascot cards on the shared collection frame: Build takes the frame's helper and scroll
 * area over into the view, and the helper does the filling.
 */
using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Collection;

/// <summary>The mascot cards by rarity.</summary>
public sealed class CardCollectionView : PopupView
{
    public CollectionTabHelper helper = null!;
    public ScrollRect scrollView = null!;

    protected override void OnEnable()
    {
        // Runs on each enable, not just the first, and needs the helper that Build assigns.
        helper.Initialize();
    }

    public void ScrollToTop() => scrollView.Offset = Vector2.Zero;

    public static CardCollectionView Build(GameObject parent)
    {
        var frame = CollectionScreenLayout.Build(parent, "CardCollectionView", StateType.CardCollection, StateType.CardCollectionPopup, [CollectionType.Cards]);
        // The worth display takes slot 2 of the frame's info row.
        CollectionWorth.Build(frame.InfoRow, CollectionScreenLayout.InfoSlot(2), CollectionScreenLayout.InfoSlotSize);
        var view = frame.Root.AddComponent<CardCollectionView>();
        view.helper = frame.Helper;
        view.scrollView = frame.Scroll;
        return view;
    }
}
