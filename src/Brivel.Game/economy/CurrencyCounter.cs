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
/// loss and bigger for a gain.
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

    /// <summary>The amount on show; none before the first.</summary>
    public int? DisplayedAmount { get; private set; }

    /// <summary>A pill placed at a point of its parent, with the icon at its left and the count beside it.</summary>
    public static CurrencyCounter Build(GameObject parent, string name, CurrencyID currency, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var pill = UiBuilder.Panel(parent, name, Theme.Colors.TextDark.WithAlpha(0.55f), radius: size.Y / 2f, shadow: false);
        pill.Rect.Place(anchor, position, size);
        var iconSize = size.Y * 0.74f;
        var icon = UiBuilder.Node(pill.GameObject, "CurrencyIcon");
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(size.Y * 0.14f, 0), new Vector2(iconSize, iconSize));
        var image = icon.AddComponent<Image>();
        var count = UiBuilder.Text(pill.GameObject, "CurrencyCount", "0", Theme.Type.Body, Theme.Colors.TextLight, Engine.Graphics.FontStyle.Bold);
        // The count fills the pill right of the icon; it pulses about its own centre.
        var left = size.Y * 0.14f + iconSize + 8f;
        const float Right = 20f;
        count.Rect.Stretch();
        count.Rect.SizeDelta = new Vector2(-(left + Right), 0);
        count.Rect.AnchoredPosition = new Vector2((left - Right) / 2f, 0);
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
        if (currencyCount is not null) StopPulse();
    }

    /// <summary>Shows another currency's icon and follows its balance; the one it follows already is kept as it is.</summary>
    public void ChangeCurrency(EconomyObjectDef definition)
    {
        if (balanceBinding is not null && definition.ID == currencyType?.ID) return;
        initialized = false;
        balanceBinding?.Dispose();
        currencyType = definition;
        currencyIcon.Sprite = definition.Icon();
        balanceBinding = EconomyController.Instance.Balance(definition.ID).Bind(this, ShowAmount);
        initialized = true;
    }

    /// <summary>Shows a balance, pulsing when it differs from the one on show.</summary>
    private void ShowAmount(int amount)
    {
        if (initialized && DisplayedAmount is { } shown && amount != shown) Pulse(amount < shown ? 0.5f : 1.5f);
        DisplayedAmount = amount;
        currencyCount.Text = amount.ToString("#,0", CultureInfo.InvariantCulture);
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
