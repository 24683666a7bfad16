using System.Globalization;
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Backend;
using Brivel.Game.Core.Actions;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Effects;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Collection;

/// <summary>
/// The trading content of the collection screen: the instruction, a row of preview slots that fill as spare
/// copies are picked from the cards below, the card of the next rarity they trade for, and the confirm control.
/// </summary>
public sealed class CollectionTradePanel : Behaviour
{
    public const string SelectText = "Select PRIZES to trade!";
    public const string ReadyText = "READY TO TRADE!";
    public const float Height = InstructionHeight + SlotRowHeight + Theme.Space.Small + ConfirmHeight;

    private const float InstructionHeight = 76f;
    private const float SlotRowHeight = 250f;
    private const float ConfirmHeight = Theme.Sizes.CounterHeight;
    private const float SlotGap = 16f;
    private const float ArrowWidth = 110f;

    public readonly TradeSelection selection = new();

    /// <summary>A trade was made: the reward screens lead back into trade mode.</summary>
    public bool resumeAfterTrade;
    public CollectionTabHelper helper = null!;
    public Label instructionText = null!;
    public GameObject slotRow = null!;
    public AnimatedButton confirmButton = null!;
    public List<Prize> slots = [];
    public Prize targetPreview = null!;

    /// <summary>The cards of the grid by definition, each with its picked mark.</summary>
    private readonly Dictionary<PrizeDef, (Prize Card, Label Mark)> cards = [];

    /// <summary>Fills the grid with the cards that have spare copies and shows the empty selection.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        cards.Clear();
        helper.SetTradePrizes(this);
        Refresh();
    }

    /// <summary>Lets the selection go and takes the trading content away.</summary>
    public void Hide()
    {
        selection.Clear();
        cards.Clear();
        ClearSlots();
        GameObject.SetActive(false);
    }

    /// <summary>A card of the grid under <paramref name="parent"/> that picks its spare copies when pressed.</summary>
    public Prize BuildTradeCard(GameObject parent, PrizeDef def)
    {
        var card = Prize.Build(parent, "Trade" + def.ID, withClaim: false);
        card.Initialize(def, true, true, false);
        card.SetCount(FirestoreController.Instance.GetPrizeCount(def.ID), false);
        card.ToggleCountParent(true);
        var (badge, mark) = CardBadge.Build(card.GameObject, "PickedBadge", Theme.Colors.Correct, Vector2.Zero, new Vector2(-14f, -14f), new Vector2(72f, 60f), "", Theme.Type.Small);
        badge.GameObject.SetActive(false);
        UiBuilder.Bind(card.GameObject.AddComponent<Button>(), new CollectionTradePickAction { panel = this, prize = def });
        cards[def] = (card, mark);
        return card;
    }

    /// <summary>A card of the grid was pressed: picks or undoes a pick, and says why when it cannot.</summary>
    public TradePick Press(PrizeDef card)
    {
        var outcome = selection.Press(card);
        var refusal = outcome switch
        {
            TradePick.LastCopy => "Your last copy stays in your collection!",
            TradePick.Full => "That's all this trade takes!",
            TradePick.NotTradable => "Legendary prizes cannot be traded.",
            _ => null,
        };
        if (refusal is not null) TooltipController.Instance.ShowTooltip(refusal);
        else AudioController.Instance.PlayVibration(HapticType.Selection);
        Refresh();
        return outcome;
    }

    /// <summary>A filled preview slot was pressed: its pick is undone.</summary>
    public void RemoveSlot(int slot)
    {
        selection.RemoveAt(slot);
        AudioController.Instance.PlayVibration(HapticType.Selection);
        Refresh();
    }

    /// <summary>Trades a full selection once; a refused trade keeps the picks.</summary>
    public void Confirm()
    {
        if (!selection.IsReady) return;
        confirmButton.Interactable = false;
        if (selection.Trade())
        {
            resumeAfterTrade = true;
            AudioController.Instance.PlayVibration(HapticType.Success);
        }
        else Refresh();
    }

    /// <summary>Shows the selection: the instruction, the slots, the target card, the marks and the confirm control.</summary>
    public void Refresh()
    {
        instructionText.Text = selection.IsReady ? ReadyText : SelectText;
        confirmButton.Interactable = selection.IsReady;
        foreach (var (def, (card, mark)) in cards)
        {
            var picked = selection.PickedCopies(def);
            mark.Text = picked.ToString(CultureInfo.InvariantCulture);
            mark.GameObject.Parent!.SetActive(picked > 0);
            card.activeBackground.GameObject.SetActive(picked > 0);
        }
        BuildSlots();
    }

    private void BuildSlots()
    {
        ClearSlots();
        // Before the first pick the row shows the first trade, Common towards Rare, with its slots blank.
        var empty = selection.IsEmpty;
        var ingredient = empty ? Rarity.Common : selection.tradeIngredientRarity;
        var target = empty ? Rarity.Rare : selection.tradeRewardRarity;
        var count = empty ? PrizeController.GetTradeCost(target) : selection.prizeCap;
        count = Math.Clamp(count, 1, RemoteConfigRules.TradeSelectionLimit);
        var scale = Math.Min(SlotRowHeight / Prize.Height, (CollectionScreenLayout.ContentWidth - ArrowWidth - (count - 1) * SlotGap) / ((count + 1) * Prize.Width));
        var slotWidth = Prize.Width * scale;
        var rowWidth = (count + 1) * slotWidth + (count - 1) * SlotGap + ArrowWidth;
        var x = (CollectionScreenLayout.ContentWidth - rowWidth) / 2f;
        for (var i = 0; i < count; i++)
        {
            var slot = Prize.Build(slotRow, "TradeSlot" + i.ToString(CultureInfo.InvariantCulture), withClaim: false);
            Place(slot, x, scale);
            x += slotWidth + SlotGap;
            if (i < selection.prizes.Count)
            {
                slot.Initialize(selection.prizes[i], true, true, false);
                slot.SetCount(1, false);
                slot.SetToTrading();
                // Too small to read in a slot: the picture tells the card.
                slot.nameText.Text = "";
                slot.valueContainer.SetActive(false);
                var remove = new CollectionTradeSlotAction { panel = this, slot = i };
                UiBuilder.Bind(slot.GameObject.AddComponent<Button>(), remove);
                slot.closeButton.GetComponent<Button>()!.Clicked += remove.DoAction;
            }
            else ShowEmpty(slot, ingredient);
            slots.Add(slot);
        }
        x += ArrowWidth - SlotGap;
        Place(targetPreview, x, scale);
        ShowEmpty(targetPreview, target);
        var arrow = slotRow.Find("TradeArrow")!;
        arrow.Rect.Place(Vector2.Zero, new Vector2(x - ArrowWidth + (ArrowWidth - Theme.Sizes.Icon) / 2f, (Prize.Height * scale - Theme.Sizes.Icon) / 2f), new Vector2(Theme.Sizes.Icon));
    }

    private static void Place(Prize slot, float x, float scale)
    {
        slot.Rect.Place(Vector2.Zero, new Vector2(x, (SlotRowHeight - Prize.Height * scale) / 2f), new Vector2(Prize.Width, Prize.Height));
        slot.Rect.LocalScale = new Vector2(scale);
    }

    /// <summary>An empty slot: the rarity's card with its name and no picture.</summary>
    private static void ShowEmpty(Prize slot, Rarity rarity)
    {
        slot.SetCount(0, false);
        slot.PreviewEmptyPrize(rarity);
        slot.nameText.Text = "";
        slot.valueContainer.SetActive(false);
    }

    private void ClearSlots()
    {
        foreach (var slot in slots) slot.GameObject.Destroy();
        slots.Clear();
    }

    /// <summary>Builds the panel, hidden, at <paramref name="top"/> of the screen.</summary>
    public static CollectionTradePanel Build(GameObject root, CollectionTabHelper helper, float top)
    {
        var node = UiBuilder.Node(root, "TradePanel");
        node.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, top), new Vector2(CollectionScreenLayout.ContentWidth, Height));
        var instruction = UiBuilder.Text(node, "TradeInstructionText", SelectText, Theme.Type.Caption, Theme.Colors.Reward, FontStyle.Display);
        instruction.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(CollectionScreenLayout.ContentWidth, InstructionHeight));
        instruction.Wrap = false;
        instruction.ShadowColor = Theme.Colors.Shadow;
        var row = UiBuilder.Node(node, "TradeSlots");
        row.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, InstructionHeight), new Vector2(CollectionScreenLayout.ContentWidth, SlotRowHeight));
        var arrow = UiBuilder.Node(row, "TradeArrow").AddComponent<Image>();
        arrow.Sprite = GameIcons.Forward;
        arrow.Color = Theme.Colors.TextLight;
        arrow.RaycastTarget = false;
        var target = Prize.Build(row, "TradeTarget", withClaim: false);
        var confirm = UiBuilder.Button(node, "ConfirmTradeButton", "Trade", ButtonStyle.Primary, new CollectionTradeConfirmAction());
        confirm.Rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(420f, ConfirmHeight - Theme.Elevation.Raised));
        var panel = node.AddComponent(new CollectionTradePanel
        {
            helper = helper,
            instructionText = instruction,
            slotRow = row,
            confirmButton = confirm,
            targetPreview = target,
        });
        confirm.GameObject.GetComponent<CollectionTradeConfirmAction>()!.panel = panel;
        node.SetActive(false);
        return panel;
    }
}

/// <summary>A card of the trade grid: picks one of its spare copies, or undoes its last pick.</summary>
public sealed class CollectionTradePickAction : PlayerAction
{
    public CollectionTradePanel panel = null!;
    public PrizeDef prize = null!;

    protected override void InheritedDoAction() => panel.Press(prize);

}

/// <summary>A filled preview slot: undoes its pick.</summary>
public sealed class CollectionTradeSlotAction : PlayerAction
{
    public CollectionTradePanel panel = null!;
    public int slot;

    protected override void InheritedDoAction() => panel.RemoveSlot(slot);
}

/// <summary>The trade's confirm control: exchanges a full selection for a card, once.</summary>
public sealed class CollectionTradeConfirmAction : PlayerAction
{
    public CollectionTradePanel panel = null!;

    protected override void InheritedDoAction() => panel.Confirm();
}
