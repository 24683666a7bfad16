using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Collection;

/// <summary>The prize collection: the plain prizes by rarity, the crafting panel and, while an event runs, the event's cards.</summary>
public sealed class CollectionView : PopupView
{
    private const float CraftingIntroHeight = 150f;

    public CollectionTabHelper helper = null!;
    public ScrollRect scrollView = null!;
    public List<CraftingButton> craftingButtons = [];

    protected override void OnEnable()
    {
        // Built before the player's data exists, the content is made each time the screen shows.
        helper.Initialize();
    }

    public void ScrollToTop() => scrollView.Offset = Vector2.Zero;

    public static CollectionView Build(GameObject parent)
    {
        var frame = CollectionScreenLayout.Build(parent, "CollectionView", StateType.Collection, StateType.CollectionPopup,
            [CollectionType.Prizes, CollectionType.Crafting, CollectionType.Event]);
        var view = frame.Root.AddComponent<CollectionView>();
        view.helper = frame.Helper;
        view.scrollView = frame.Scroll;

        var crafting = UiBuilder.Node(frame.Helper.gridContainer, "CraftingContainer");
        crafting.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(CollectionScreenLayout.ContentWidth, CraftingIntroHeight + CraftingButton.Height + Theme.Space.Large));
        // The intro sits on a panel of its own, so the backdrop's sparkles never land on its words.
        var introPanel = UiBuilder.Panel(crafting, "CraftingIntro", Theme.Colors.SurfaceDark, Theme.Radius.Medium, shadow: false);
        introPanel.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(CollectionScreenLayout.ContentWidth, CraftingIntroHeight - Theme.Space.Small));
        var intro = UiBuilder.Text(introPanel.GameObject, "CraftingIntroText", "Craft a random prize of the rarity you pick. Every craft adds 1-3 random boosters!",
            Theme.Type.Body, Theme.Colors.TextLightMuted, Engine.Graphics.FontStyle.Bold);
        intro.Rect.Stretch(Theme.Space.Small);
        var gap = CollectionScreenLayout.ContentWidth - 2f * CraftingButton.Width;
        view.craftingButtons =
        [
            CraftingButton.Build(crafting, Rarity.Rare, new Vector2(0f, CraftingIntroHeight)),
            CraftingButton.Build(crafting, Rarity.VeryRare, new Vector2(CraftingButton.Width + gap, CraftingIntroHeight)),
        ];
        crafting.SetActive(false);
        frame.Helper.craftingContainer = crafting;

        var eventSection = UiBuilder.Node(frame.Helper.gridContainer, "EventContainer");
        eventSection.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(CollectionScreenLayout.ContentWidth, Theme.Sizes.ControlHeight));
        var chest = UiBuilder.Button(eventSection, "EventChestButton", "Get event prizes", ButtonStyle.Primary, new CollectionGetEventPrizesAction());
        chest.Rect.Stretch();
        eventSection.SetActive(false);
        frame.Helper.eventContainer = eventSection;
        return view;
    }
}
