using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;
using Brivel.Game.Core.Actions;
using Brivel.Game.Effects;
using Brivel.Game.Progression;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Collection;

/// <summary>
/// The TRADE control of the collection screen: switches into trade mode, where it reads BACK in the middle of the
/// screen and the screen's own way back hides, and out again. A switch moves the tabs away and the cards down (or
/// back) over <see cref="SwitchTime"/>; presses while it runs do nothing.
/// </summary>
public sealed class CollectionTradeAction : PlayerAction
{
    public const float SwitchTime = 0.4f;
    public const string TradeCaption = "Trade";
    public const string BackCaption = "Back";

    public bool trading;

    /// <summary>A switch is under way.</summary>
    public bool startedTrading;

    public CollectionTradePanel panel = null!;
    public CollectionTabHelper helper = null!;
    public GameObject backButton = null!;
    public GameObject clearAlertsButton = null!;
    public GameObject balances = null!;
    public AnimatedButton tradeButton = null!;
    public Label tradeButtonText = null!;
    public Image tradeButtonBackground = null!;

    /// <summary>The tab bar, which trade mode moves away.</summary>
    public GameObject slotContainer = null!;
    public CanvasGroup slotFade = null!;

    /// <summary>The scrolling cards, whose top edge moves down to make room for the trading content.</summary>
    public RectTransform collectionContainer = null!;

    public float collectionStartTop;
    public float collectionTradeTop;
    public float originalRow0Y;

    private Vector2 buttonPlace;
    private Vector2 middlePlace;
    private float progress;
    private Tween? switching;

    protected override void InheritedDoAction()
    {
        if (startedTrading) return;
        AudioController.Instance.PlayVibration(HapticType.Selection);
        if (trading) Leave();
        else Enter();
    }

    private void Enter()
    {
        var tutorials = TutorialController.Instance;
        if (!tutorials.IsTutorialCompleted(TutorialID.BlueprintCrafting)) tutorials.DisplayTutorial(TutorialID.BlueprintCrafting);
        backButton.SetActive(false);
        clearAlertsButton.SetActive(false);
        balances.SetActive(false);
        Restyle(BackCaption, ButtonStyle.Quiet, middlePlace);
        helper.ClearContent();
        helper.headerText.Text = "TRADE";
        trading = true;
        Animate(1f, () =>
        {
            slotContainer.SetActive(false);
            panel.Show();
        });
    }

    private void Leave()
    {
        ShowNormalControls();
        slotContainer.SetActive(true);
        panel.Hide();
        helper.ClearContent();
        trading = false;
        Animate(0f, helper.Initialize);
    }

    /// <summary>Back to the plain screen without the switch: the screen was opened afresh while trade mode was left on.</summary>
    public void LeaveAtOnce()
    {
        switching?.Kill();
        switching = null;
        startedTrading = false;
        ShowNormalControls();
        slotContainer.SetActive(true);
        panel.Hide();
        trading = false;
        Apply(0f);
    }

    private void ShowNormalControls()
    {
        backButton.SetActive(true);
        balances.SetActive(true);
        Restyle(TradeCaption, ButtonStyle.Secondary, buttonPlace);
    }

    private void Animate(float target, Action finished)
    {
        startedTrading = true;
        switching = World.Current.Tweens.To(() => progress, Apply, target, SwitchTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            switching = null;
            startedTrading = false;
            finished();
            // Either content starts at its top, wherever the other one was scrolled to.
            if (collectionContainer.GameObject.GetComponent<ScrollRect>() is { } scroll) scroll.Offset = Vector2.Zero;
        });
    }

    /// <summary>Lays the screen out a share <paramref name="value"/> of the way into trade mode.</summary>
    private void Apply(float value)
    {
        progress = value;
        var top = collectionStartTop + (collectionTradeTop - collectionStartTop) * value;
        collectionContainer.AnchoredPosition = collectionContainer.AnchoredPosition with { Y = top };
        collectionContainer.SizeDelta = collectionContainer.SizeDelta with { Y = -top };
        slotContainer.Rect.AnchoredPosition = slotContainer.Rect.AnchoredPosition with { Y = originalRow0Y - originalRow0Y * value };
        slotFade.Alpha = 1f - value;
    }

    private void Restyle(string caption, ButtonStyle style, Vector2 place)
    {
        var look = ButtonLook.For(style);
        tradeButtonText.Text = Theme.Caption(caption);
        tradeButton.SetGraphicColor(tradeButtonText, look.Text);
        tradeButton.SetGraphicColor(tradeButtonBackground, look.Face);
        tradeButtonBackground.ShadowColor = look.Edge;
        tradeButton.Rect.AnchoredPosition = place;
    }

    /// <summary>Puts the control on a collection screen: its place in the info row, and the middle of the row in trade mode.</summary>
    public void Initialize(Vector2 place, Vector2 middle)
    {
        buttonPlace = place;
        middlePlace = middle;
        originalRow0Y = slotContainer.Rect.AnchoredPosition.Y;
        collectionStartTop = collectionContainer.AnchoredPosition.Y;
    }
}
