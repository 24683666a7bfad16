using System.Globalization;
using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;
using Brivel.Game.Backend;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Progression.Events;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy;

/// <summary>
/// A balance on screen: the currency's icon and its count with "," between thousands. From its first showing it
/// is bound to the balance for its lifetime, and a change while it is shown pulses the number, smaller for a
/// loss and bigger for a gain. Coins on their way to it (flying in from a reward) are held back from the count
/// and counted up as they land, so the count never shows more than the balance and ends exactly on it.
/// </summary>
public sealed class CurrencyCounter : Behaviour
{
    private const float PulseTime = 0.225f;

    /// <summary>The currency the layout asks for; an event currency stands for whichever event runs.</summary>
    public CurrencyID currencyID = CurrencyID.Coin;

    public EconomyObjectDef? currencyType;
    public Image currencyIcon = null!;
    public Label currencyCount = null!;
    public bool initialized;
    public Sequence? currentAnimationSequence;

    private IDisposable? balanceBinding;
    private int balance;
    private int heldBack;
    private Sequence? landingPunch;

    /// <summary>The amount on show; none before the first.</summary>
    public int? DisplayedAmount { get; private set; }

    /// <summary>The part of the balance still on its way here, not counted in yet.</summary>
    public int HeldBack => heldBack;

    /// <summary>Where coins flying here land: the icon.</summary>
    public RectTransform Target => currencyIcon.Rect;

    /// <summary>
    /// A pill placed at a point of its parent, standing on a darker edge: the icon fills its round left end and the
    /// count follows it a small gap away, left-aligned, so icon and number read as one.
    /// </summary>
    public static CurrencyCounter Build(GameObject parent, string name, CurrencyID currency, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var pill = UiBuilder.Panel(parent, name, Theme.Colors.CounterFace, radius: size.Y / 2f, shadow: false);
        pill.ShadowOffset = Theme.Elevation.Raised;
        pill.ShadowColor = Theme.Colors.CounterEdge;
        pill.Rect.Place(anchor, position, size);
        var iconSize = size.Y * 0.72f;
        var inset = (size.Y - iconSize) / 2f;
        var icon = UiBuilder.Node(pill.GameObject, "CurrencyIcon");
        // The icon punches about its own centre as coins land on it.
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(inset + iconSize / 2f, 0f), new Vector2(iconSize, iconSize));
        icon.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var image = icon.AddComponent<Image>();
        var count = UiBuilder.Text(pill.GameObject, "CurrencyCount", "0", Theme.Type.Count, Theme.Colors.TextLight, Engine.Graphics.FontStyle.Display);
        // The count takes the rest of the pill; it pulses about its left end, so it swells away from the icon.
        var left = inset + iconSize + Theme.Space.XSmall;
        const float Right = Theme.Space.Small;
        count.Rect.Place(new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(size.X - left - Right, size.Y));
        count.Alignment = HorizontalAlignment.Left;
        count.Wrap = false;
        // Wired before it is added: an active parent enables it at once.
        return pill.GameObject.AddComponent(new CurrencyCounter { currencyID = currency, currencyIcon = image, currencyCount = count });
    }

    protected override void OnEnable()
    {
        // Views are built before the player's data is ready; the counter starts following it once it is.
        if (FirestoreController.Instance.UserPath.Length == 0) return;
        currencyType ??= EconomyController.Instance.GetCurrencyDef(currencyID);
        if (currencyType is null) return;
        if (currencyType.ID is nameof(CurrencyID.Coin) or nameof(CurrencyID.CraftingToken)) ChangeCurrency(currencyType);
        else if (EventController.Instance.GetCurrentEventDef() is { CurrencyDef: { } eventCurrency }) ChangeCurrency(eventCurrency);
        else
        {
            GameObject.SetActive(false);
            return;
        }
        initialized = true;
    }

    /// <summary>Hidden, the count still follows the balance, without pulsing.</summary>
    protected override void OnDisable()
    {
        initialized = false;
        if (currencyCount is null) return;
        StopPulse();
        StopLandingPunch();
        LandAll();
    }

    /// <summary>Shows another currency's icon and follows its balance; the one it follows already is kept as it is.</summary>
    public void ChangeCurrency(EconomyObjectDef definition)
    {
        if (balanceBinding is not null && definition.ID == currencyType?.ID) return;
        initialized = false;
        balanceBinding?.Dispose();
        heldBack = 0;
        currencyType = definition;
        currencyIcon.Sprite = definition.Icon();
        balanceBinding = EconomyController.Instance.Balance(definition.ID).Bind(this, ShowAmount);
        initialized = true;
    }

    /// <summary>
    /// Holds back part of the balance from the count: coins that are shown flying here and are counted in by
    /// <see cref="Land"/>. Never more than the balance is held back, so the count does not go below zero.
    /// </summary>
    public void HoldBack(int amount)
    {
        heldBack = Math.Clamp(heldBack + Math.Max(0, amount), 0, Math.Max(0, balance));
        StopPulse();
        ShowCount(balance - heldBack);
    }

    /// <summary>Coins that arrived: counted in, with a little punch of the pill.</summary>
    public void Land(int amount)
    {
        if (amount <= 0 || heldBack == 0) return;
        heldBack = Math.Max(0, heldBack - amount);
        ShowCount(balance - heldBack);
        if (initialized) PunchOnLanding();
    }

    /// <summary>Counts in whatever is still held back at once.</summary>
    public void LandAll()
    {
        if (heldBack == 0) return;
        heldBack = 0;
        ShowCount(balance);
    }

    /// <summary>Shows a balance, pulsing when it differs from the one on show.</summary>
    private void ShowAmount(int amount)
    {
        balance = amount;
        heldBack = Math.Clamp(heldBack, 0, Math.Max(0, amount));
        var shownNow = amount - heldBack;
        if (initialized && DisplayedAmount is { } shown && shownNow != shown) Pulse(shownNow < shown ? 0.5f : 1.5f);
        ShowCount(shownNow);
    }

    private void ShowCount(int amount)
    {
        if (DisplayedAmount == amount) return;
        DisplayedAmount = amount;
        currencyCount.Text = amount.ToString("#,0", CultureInfo.InvariantCulture);
    }

    private void PunchOnLanding()
    {
        StopLandingPunch();
        var rect = currencyIcon.Rect;
        var tweens = World.Current.Tweens;
        landingPunch = tweens.Sequence()
            .Append(tweens.To(() => rect.LocalScale, value => rect.LocalScale = value, new Vector2(Theme.Motion.PunchScale), Theme.Motion.Fast / 2f).SetEase(Theme.Motion.Settle))
            .Append(tweens.To(() => rect.LocalScale, value => rect.LocalScale = value, Vector2.One, Theme.Motion.Fast).SetEase(Theme.Motion.Settle));
    }

    private void StopLandingPunch()
    {
        landingPunch?.Kill();
        landingPunch = null;
        currencyIcon.Rect.LocalScale = Vector2.One;
    }

    private void Pulse(float scale)
    {
        StopPulse();
        var rect = currencyCount.GameObject.Rect;
        var tweens = World.Current.Tweens;
        currentAnimationSequence = tweens.Sequence()
            .Append(tweens.To(() => rect.LocalScale, value => rect.LocalScale = value, new Vector2(scale), PulseTime).SetEase(Ease.InOutQuad))
            .Append(tweens.To(() => rect.LocalScale, value => rect.LocalScale = value, Vector2.One, PulseTime).SetEase(Ease.InOutQuad));
    }

    private void StopPulse()
    {
        currentAnimationSequence?.Kill();
        currentAnimationSequence = null;
        currencyCount.GameObject.Rect.LocalScale = Vector2.One;
    }
}
