using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Rewards.Screens;
using Brivel.Game.Effects;
using Brivel.Game.Ui;
using static Brivel.Game.Economy.Rewards.Screens.RewardWidgets;

namespace Brivel.Game.Economy.Rewards;

/// <summary>
/// The reward screen: shows the step of the reward sequence it is given (a currency, a booster, a card, a card pack
/// or an event chest to open, the summary with its double-coins offer) and says when the player moves on; the
/// sequence itself is <see cref="RewardController"/>'s. A click on the screen hurries a running animation to its end.
/// </summary>
public sealed class RewardDisplayView : ViewBehaviour
{
    private RewardStage stage = null!;
    private RewardBackdrop backdrop = null!;
    private GameObject screenGroup = null!;
    private GameObject sunGroup = null!;
    private CurrencyScreen currency = null!;
    private BoosterScreen booster = null!;
    private CardScreen card = null!;
    private CardReveal reveal = null!;
    private CardText cardText = null!;
    private PackOpening pack = null!;
    private ChestOpening chest = null!;
    private CraftingIntro crafting = null!;
    private SummaryScreen summary = null!;
    private CoinFlight flight = null!;

    /// <summary>The player pressed to continue from the step on show.</summary>
    public event Action? MovedOn;

    /// <summary>The step this screen was last told to show.</summary>
    public RewardStep? ShownStep { get; private set; }

    /// <summary>Whether an animation of the screen is still running (and a click would hurry it).</summary>
    public bool IsAnimating => stage.IsAnimating;

    /// <summary>Whether earned coins are still flying to the balance (which takes no input away).</summary>
    public bool CoinsFlying => flight.IsFlying;

    public override void Enable(bool isInstant)
    {
        base.Enable(isInstant);
        ResetScreen();
    }

    public override void Disable(bool isInstant)
    {
        stage.Stop();
        flight.LandAll();
        base.Disable(isInstant);
    }

    protected override void Update()
    {
        var time = (float)World.Current.Time.UnscaledTime;
        sunGroup.Rect.Rotation = time * 10f % 360f;
        pack.Update(time);
        chest.Update(time);
        reveal.Update(time);
    }

    /// <summary>Shows a step: the screen on show goes out first; a crafted card's first step comes after the crafting intro.</summary>
    public void Show(RewardStep step)
    {
        ShownStep = step;
        if (!step.AfterCraftingIntro)
        {
            ShowScreen(step);
            return;
        }
        HideButtons();
        screenGroup.SetActive(true);
        HideRewardGroups();
        summary.Hide();
        sunGroup.SetActive(false);
        crafting.Play(() => ShowScreen(step));
    }

    /// <summary>The claim or continue control was pressed.</summary>
    internal void MoveOn() => MovedOn?.Invoke();

    /// <summary>The open control, or the pack or chest itself, was pressed.</summary>
    internal void OpenShown()
    {
        if (ShownStep?.Kind == RewardStepKind.Pack) pack.Open();
        else if (ShownStep?.Kind == RewardStepKind.Chest) chest.Open();
    }

    /// <summary>The reward screen a control of it sits on.</summary>
    internal static RewardDisplayView Holding(GameObject control) =>
        control.GetComponentInParent<RewardDisplayView>() ?? throw new InvalidOperationException($"'{control.Name}' is not on a reward screen.");

    private void ShowScreen(RewardStep step)
    {
        HideButtons();
        stage.SetClaimCaption("CLAIM");
        if (stage.HasGroupsOnScreen)
        {
            stage.TweenOut(() => ShowScreen(step));
            return;
        }
        screenGroup.SetActive(true);
        HideRewardGroups();
        if (step.Kind == RewardStepKind.Summary)
        {
            sunGroup.SetActive(false);
            backdrop.Show(null);
            var lines = stage.NewSequence();
            summary.Show(step, lines);
            lines.AppendCallback(stage.ShowClaim);
            return;
        }
        summary.Hide();
        sunGroup.SetActive(true);
        backdrop.Show(step.Prize is { EventID: not EventID.NoEvent } eventCard ? eventCard.EventID : null);
        stage.SetHeader("REWARDS");
        var sequence = stage.NewSequence();
        switch (step.Kind)
        {
            case RewardStepKind.Booster: booster.Show(step, sequence); break;
            case RewardStepKind.Card: card.Show(step, sequence); break;
            case RewardStepKind.Pack: pack.Show(step, sequence); break;
            case RewardStepKind.Chest: chest.Show(step, sequence); break;
            default: currency.Show(step, sequence); break;
        }
        // A pack or chest shows the claim button once it is opened.
        if (step.Kind is not (RewardStepKind.Pack or RewardStepKind.Chest)) sequence.AppendCallback(stage.ShowClaim);
        AudioController.Instance.PlaySound(step.Kind == RewardStepKind.Currency ? SoundType.PrizeMoney : SoundType.PrizeItem, 1f);
    }

    /// <summary>Each time the screen comes up it starts empty; the summary lines of the sequence before go.</summary>
    private void ResetScreen()
    {
        stage.Stop();
        flight.LandAll();
        ShownStep = null;
        backdrop.Show(null);
        summary.Clear();
        stage.ClearScreen();
        HideRewardGroups();
        HideButtons();
        summary.Hide();
        crafting.Hide();
        stage.HideFlash();
        pack.Reset();
        chest.Reset();
        reveal.Reset();
    }

    private void HideRewardGroups()
    {
        currency.Hide();
        booster.Hide();
        card.Hide();
        pack.Hide();
        chest.Hide();
        reveal.Hide();
        cardText.Hide();
    }

    private void HideButtons()
    {
        stage.HideButtons();
        summary.HideOffer();
    }

    public static ViewBehaviour Build(GameObject parent) => Build(parent, "RewardDisplayView", overGame: false);

    /// <summary>The second reward screen, for a bonus tile's prize: a pop-up that dims the game under it instead of hiding it.</summary>
    public static ViewBehaviour BuildOverGame(GameObject parent) => Build(parent, "BonusRewardDisplayView", overGame: true);

    private static RewardDisplayView Build(GameObject parent, string name, bool overGame)
    {
        var root = UiBuilder.ViewRoot(parent, name);
        root.AddComponent<ViewFader>();
        RewardDisplayView? built = null;
        var backdrop = new RewardBackdrop(root, () => built?.stage.Skip(), overGame);
        var header = Header(root, "REWARDS");
        // The coins of a reward, and doubled coins, fly into this balance.
        var counter = CurrencyCounter.Build(root, "CoinCounter", CurrencyID.Coin, new Vector2(1f, 0f),
            new Vector2(-Theme.Space.Medium, Theme.Space.Medium), new Vector2(Theme.Sizes.CounterWidth, Theme.Sizes.CounterHeight));
        var screen = UiBuilder.Node(root, "Screen");
        screen.Rect.Stretch();
        var (claim, claimCaption) = FootButton(root, "ClaimButton", "CLAIM", new NextRewardAction());
        var openAction = new OpenPackButtonAction();
        var (open, _) = FootButton(root, "OpenButton", "OPEN", openAction);
        var flight = CoinFlight.Build(root, Theme.Sizes.FlyingCoin);
        var flash = UiBuilder.Node(root, "Flash").AddComponent<Image>();
        flash.Rect.Stretch();
        flash.RaycastTarget = false;
        flash.GameObject.SetActive(false);
        var stage = new RewardStage(header, claim, claimCaption, open, flash);

        // The screen's parts, in drawing order; the pack and the chest open when pressed too.
        var sun = At(Picture(screen, "Sun", RewardLook.Sun), new Vector2(0, 760), new Vector2(1300, 1300)).GameObject;
        var currency = new CurrencyScreen(screen, stage, flight, counter);
        var booster = new BoosterScreen(screen, stage);
        var reveal = new CardReveal(screen);
        var cardText = new CardText(screen);
        var pack = new PackOpening(screen, stage, reveal, cardText, openAction.DoAction);
        var chest = new ChestOpening(screen, stage, reveal, cardText, openAction.DoAction);
        var card = new CardScreen(screen, stage, cardText);
        // A card's text is drawn over the card, pack or chest it describes.
        cardText.Group.SetAsLastSibling();
        var crafting = new CraftingIntro(screen, stage);
        var summary = new SummaryScreen(screen, stage, flight, counter);

        var view = root.AddComponent<RewardDisplayView>();
        built = view;
        view.stage = stage;
        view.backdrop = backdrop;
        view.screenGroup = screen;
        view.sunGroup = sun;
        view.currency = currency;
        view.booster = booster;
        view.card = card;
        view.reveal = reveal;
        view.cardText = cardText;
        view.pack = pack;
        view.chest = chest;
        view.crafting = crafting;
        view.summary = summary;
        view.flight = flight;
        return view;
    }
}
