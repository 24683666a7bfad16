using System.Globalization;
using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;
using Brivel.Game.Economy.Cards;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Effects;
using Brivel.Game.Play.Boosters;
using Brivel.Game.Progression;
using Brivel.Game.Services;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Rewards;

/// <summary>
/// The reward screen: one earned thing at a time (a currency, a booster, a card, a card pack to open or an event
/// chest), then the summary with its double-coins offer. A click on the screen hurries a running animation to
/// its end; the claim button moves on.
/// </summary>
public sealed class RewardDisplayView : ViewBehaviour
{
    private const float TweenInTime = 0.225f;
    private const float MoveTime = 0.45f;
    private const float PackOpenWait = 1.443f;
    private const float ChestOpenWait = 1.943f;
    private const float CardScale = 1.45f;
    private const float LineStep = 0.075f;
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Where a card rests, where it rises to out of its pack or chest, and where the pack leaves to.</summary>
    private static readonly Vector2 CardBottomPosition = new(0, 760);
    private static readonly Vector2 CardTopPosition = new(0, 470);
    private static readonly Vector2 PackPosition = new(0, 780);
    private static readonly Vector2 PackOffScreenPosition = new(0, 2300);
    private static readonly Vector2 ChestPosition = new(0, 900);

    public List<EconomyObjectDef> rewardsList = [];
    public OrderedDictionary<EconomyObjectDef, CountDuplicatePair> rewardsDictionary = [];
    public List<PrizeDef> craftingTokenList = [];
    public List<PrizeDef> previouslyDisplayedRewards = [];
    public List<GameObject> previousTweenedObjects = [];
    public bool displayDoubleCoins = true;
    public bool isPurchasedItem;
    public bool isCraftedItem;
    public bool currentRewardAlreadyOwned = true;
    public float tweenOutTime = 0.225f;
    public float tweenOutTimeMultiplier = 1.5f;

    public Label headerText = null!;
    public AnimatedButton claimButton = null!;
    public Label claimText = null!;
    public AnimatedButton openButton = null!;
    public OpenPackButtonAction openPackAction = null!;
    public DoubleRewardAdButton doubleButton = null!;
    public RewardViewDoubleAction doubleAction = null!;
    public Image normalBackground = null!;
    public Image eventBackground = null!;
    public Image flash = null!;
    public GameObject screenGroup = null!;
    public GameObject sunGroup = null!;
    public GameObject currencyGroup = null!;
    public GameObject boosterGroup = null!;
    public GameObject prizeGroup = null!;
    public GameObject mascotGroup = null!;
    public GameObject chestGroup = null!;
    public GameObject revealGroup = null!;
    public GameObject cardTextGroup = null!;
    public GameObject summaryGroup = null!;
    public GameObject craftingGroup = null!;
    public GameObject summaryParent = null!;

    public Image currencyIcon = null!;
    public Label currencyAmountText = null!;
    public Label currencyNameText = null!;
    public Image boosterBG = null!;
    public Image boosterIcon = null!;
    public Label boosterText = null!;
    public Image categoryIcon = null!;
    public Label categoryText = null!;
    public Prize prizeCard = null!;
    public Prize revealCard = null!;
    public GameObject revealCardHolder = null!;
    public Image cardBack = null!;
    public Image rarityGlow = null!;
    public Image pack = null!;
    public Image packStrip = null!;
    public GameObject chest = null!;
    public Image chestBody = null!;
    public Image chestLid = null!;
    public Label cardNameText = null!;
    public RarityContainer cardRarity = null!;
    public Label factsText = null!;
    public Label valueText = null!;
    public Label duplicateText = null!;

    private readonly List<RewardContainer> summaryLines = [];
    private Sequence? running;
    private bool packWaiting;
    private bool opening;
    private bool cardRotating;
    private float shake;
    private float cardAngle;
    private float cardScale = 1f;

    public IReadOnlyList<RewardContainer> SummaryLines => summaryLines;

    /// <summary>Whether an animation of the screen is still running (and a click would hurry it).</summary>
    public bool IsAnimating => running is { IsAlive: true };

    public void Initialize(int currentRewardIndex, List<EconomyObjectDef> rewards, OrderedDictionary<EconomyObjectDef, CountDuplicatePair> dictionary,
        List<PrizeDef> tokens, bool doubleCoins, bool purchased, bool crafted)
    {
        rewardsList = rewards;
        rewardsDictionary = dictionary;
        craftingTokenList = tokens;
        displayDoubleCoins = doubleCoins;
        isPurchasedItem = purchased;
        isCraftedItem = crafted;
        previouslyDisplayedRewards = [];
    }

    public override void Enable(bool isInstant)
    {
        base.Enable(isInstant);
        ResetScreen();
        var controller = RewardController.Instance;
        if (controller.activeView == this) controller.SequenceShown();
        if (rewardsList.Count == 0)
        {
            // Nothing was earned after all: rather than an empty screen, the sequence ends where it would have.
            controller.SkipEmptySequence();
            return;
        }
        if (isCraftedItem) DisplayCrafting();
        else ShowNextReward(0);
    }

    public override void Disable(bool isInstant)
    {
        running?.Kill();
        running = null;
        base.Disable(isInstant);
    }

    protected override void Update()
    {
        var time = (float)World.Current.Time.UnscaledTime;
        sunGroup.Rect.Rotation = time * 10f % 360f;
        var wobble = packWaiting ? MathF.Sin(time * 2.6f) * 3f : MathF.Sin(time * 47f) * 7f * shake;
        var jitter = new Vector2(MathF.Sin(time * 39f) * 14f * shake, 0f);
        pack.Rect.Rotation = wobble;
        // Only while it trembles: once it leaves, its tween alone places it.
        if (shake > 0f) pack.Rect.AnchoredPosition = PackPosition + jitter;
        chest.Rect.Rotation = wobble;
        if (cardRotating) revealCardHolder.Rect.Rotation = MathF.Sin(time * 1.7f) * 4f;
    }

    /// <summary>Hurries the running animation to its end; a card pack or chest still waits to be opened.</summary>
    public void SkipAnimation()
    {
        // A finished step may start the next (a screen going out starts the next one coming in), so finish those too.
        for (var step = 0; step < 4 && running is { IsAlive: true } sequence; step++) sequence.Complete();
    }

    public void ShowNextReward(int index)
    {
        HideButtons();
        claimText.Text = "CLAIM";
        currentRewardAlreadyOwned = false;
        if (previousTweenedObjects.Count > 0)
        {
            TweenOut(() => ShowNextReward(index));
            return;
        }
        if (index < 0 || index >= rewardsList.Count)
        {
            screenGroup.SetActive(false);
            return;
        }
        screenGroup.SetActive(true);
        HideRewardGroups();
        summaryGroup.SetActive(false);
        sunGroup.SetActive(true);
        var def = rewardsList[index];
        ShowBackground(def is PrizeDef { EventID: not EventID.NoEvent } eventCard ? eventCard.EventID : null);
        var amount = AmountAt(index);
        headerText.Text = "REWARDS";
        var sequence = NewSequence();
        var claimAtEnd = true;
        switch (def.Type)
        {
            case EconomyObjectType.Booster:
                boosterIcon.Sprite = def.Icon();
                boosterBG.Sprite = BoosterLook.Background;
                boosterBG.Color = BoosterLook.AvailableColor(def is BoosterDef booster ? booster.BoosterType : BoosterType.None);
                boosterText.Text = string.Format(CultureInfo.InvariantCulture, "x{0} {1}", amount, def.DisplayName);
                TweenIn(sequence, boosterGroup);
                break;
            case EconomyObjectType.Currency:
                currencyIcon.Sprite = def.Icon();
                currencyAmountText.GameObject.SetActive(true);
                currencyAmountText.Text = "+" + amount.ToString("N0", CultureInfo.InvariantCulture);
                currencyNameText.Text = def.DisplayName;
                TweenIn(sequence, currencyGroup);
                break;
            case EconomyObjectType.Prize when def is PrizeDef prize:
                claimAtEnd = ShowPrize(prize, sequence);
                break;
            default:
                currencyIcon.Sprite = def.Icon();
                currencyAmountText.GameObject.SetActive(false);
                currencyNameText.Text = def.DisplayName;
                TweenIn(sequence, currencyGroup);
                break;
        }
        if (claimAtEnd) sequence.AppendCallback(ShowClaim);
        AudioController.Instance.PlaySound(def.Type == EconomyObjectType.Currency ? SoundType.PrizeMoney : SoundType.PrizeItem, 1f);
    }

    /// <summary>
    /// What the screen at an index shows: a crafting-token screen right after a duplicate card is worth that card's
    /// tokens; anything else shows its count in the reward set (a token reward of its own included).
    /// </summary>
    public int AmountAt(int index)
    {
        var def = rewardsList[index];
        var economy = EconomyController.Instance;
        var isToken = string.Equals(def.ID, nameof(CurrencyID.CraftingToken), StringComparison.OrdinalIgnoreCase);
        if (isToken && index > 0 && rewardsList[index - 1] is PrizeDef duplicate && craftingTokenList.Contains(duplicate))
            return economy.GetPrizeCraftingTokenValue(duplicate);
        return rewardsDictionary.TryGetValue(def, out var pair) ? pair.Count : 0;
    }

    /// <summary>A card's screen; false when the player opens it first, so the claim button waits for that.</summary>
    private bool ShowPrize(PrizeDef prize, Sequence sequence)
    {
        headerText.Text = "NEW PRIZE";
        var listed = rewardsDictionary.TryGetValue(prize, out var pair) && pair.Duplicate;
        currentRewardAlreadyOwned = listed || previouslyDisplayedRewards.Contains(prize);
        if (!previouslyDisplayedRewards.Contains(prize)) previouslyDisplayedRewards.Add(prize);
        FillCardText(prize);
        if (prize.IsMrTobbin || prize.IsEventDef())
        {
            var isPack = prize.IsMrTobbin;
            if (isPack) headerText.Text = "CARD PACK";
            openPackAction.ToggleDisplayPack(isPack);
            PrepareReveal(prize);
            if (isPack) PreparePack();
            else PrepareChest(prize.EventID);
            if (isPack && !TutorialController.Instance.IsTutorialCompleted(TutorialID.MrTobbinCards))
                TutorialController.Instance.DisplayTutorial(TutorialID.MrTobbinCards);
            openButton.GameObject.SetActive(true);
            openButton.Rect.LocalScale = Vector2.One;
            TweenIn(sequence, revealGroup, isPack ? mascotGroup : chestGroup);
            return false;
        }
        var owned = currentRewardAlreadyOwned;
        var category = PrizeController.Instance.GetCategoryData(prize.Category);
        categoryText.Text = category?.DisplayName ?? prize.Category.ToString();
        categoryIcon.Sprite = category?.Icon ?? prize.Icon();
        headerText.Text = owned ? "DUPLICATE" : "NEW PRIZE";
        prizeCard.Initialize(prize, true, true, false);
        prizeCard.SetCount(1, false);
        prizeCard.ToggleOwnedWatermark(owned);
        duplicateText.GameObject.SetActive(owned);
        cardTextGroup.SetActive(true);
        claimText.Text = owned ? "CONVERT" : "CLAIM";
        TweenIn(sequence, prizeGroup, cardTextGroup);
        return true;
    }

    private void FillCardText(PrizeDef prize)
    {
        cardNameText.Text = prize.DisplayName;
        cardRarity.Initialize(prize.Rarity);
        factsText.Text = prize.Description;
        valueText.Text = Prize.FormatValue(prize.DollarValue);
        var economy = EconomyController.Instance;
        var tokens = economy.GetPrizeCraftingTokenValue(prize);
        var tokenName = economy.GetCurrencyDef(CurrencyID.CraftingToken)?.DisplayName ?? "Crafting Tokens";
        duplicateText.Text = "Duplicate! Turns into " + tokens.ToString("N0", CultureInfo.InvariantCulture) + " " + tokenName;
        duplicateText.GameObject.SetActive(false);
    }

    private void PrepareReveal(PrizeDef prize)
    {
        revealCard.Initialize(prize, true, true, false);
        revealCard.SetCount(1, false);
        revealCard.ToggleOwnedWatermark(false);
        rarityGlow.Color = RewardLook.RarityColor(prize.Rarity).WithAlpha(0f);
        cardRotating = false;
        revealCardHolder.Rect.Rotation = 0f;
        cardTextGroup.SetActive(false);
        opening = false;
        shake = 0f;
    }

    private void PreparePack()
    {
        revealCardHolder.Rect.AnchoredPosition = PackPosition;
        SetCard(180f, 0.5f);
        pack.Rect.AnchoredPosition = PackPosition;
        pack.Color = Color.White;
        packStrip.Rect.AnchoredPosition = new Vector2(0, -300);
        packStrip.Color = Color.White;
        packStrip.GameObject.SetActive(true);
        packWaiting = true;
    }

    private void PrepareChest(EventID eventID)
    {
        var colour = RewardLook.EventColor(eventID);
        // Every part starts opaque in the event's colour, whatever a previous opening faded it to.
        chestBody.Color = colour;
        chestLid.Color = colour;
        chestLid.Rect.AnchoredPosition = new Vector2(0, -150);
        chestLid.Rect.Rotation = 0f;
        revealCardHolder.Rect.AnchoredPosition = ChestPosition;
        SetCard(180f, 0.3f);
        packWaiting = false;
    }

    /// <summary>Opens the mascot card's pack: it shakes, bursts and lets the card fly up, turn and settle.</summary>
    public void OpenPack() => Open(isPack: true);

    /// <summary>Opens the event card's chest the same way, its parts fading as the card rises.</summary>
    public void OpenChest() => Open(isPack: false);

    private void Open(bool isPack)
    {
        if (opening || !(isPack ? mascotGroup : chestGroup).ActiveSelf) return;
        opening = true;
        packWaiting = false;
        revealCard.ToggleOwnedWatermark(false);
        cardRotating = false;
        openButton.GameObject.SetActive(false);
        SetCard(180f, cardScale);
        var tweens = World.Current.Tweens;
        var sequence = NewSequence();
        var firstWait = isPack ? PackOpenWait : ChestOpenWait;
        var burstAt = firstWait - 0.25f;
        sequence.Insert(0f, tweens.To(() => shake, value => shake = value, 1f, burstAt).SetEase(Ease.InQuad));
        // Parts of a sequence hold their end values to its end, so the trembling is ended by a part of its own.
        sequence.Insert(burstAt, tweens.To(() => shake, value => shake = value, 0f, 0.05f));
        Call(sequence, burstAt, () => Burst(isPack));
        if (isPack)
        {
            sequence.Insert(burstAt, tweens.To(() => packStrip.Rect.AnchoredPosition, value => packStrip.Rect.AnchoredPosition = value, new Vector2(160, -620), 0.25f).SetEase(Ease.OutQuad));
            sequence.Insert(burstAt, tweens.To(() => packStrip.Color, value => packStrip.Color = value, Color.White.WithAlpha(0f), 0.25f));
        }
        else
        {
            sequence.Insert(burstAt, tweens.To(() => chestLid.Rect.AnchoredPosition, value => chestLid.Rect.AnchoredPosition = value, new Vector2(40, -260), 0.25f).SetEase(Ease.OutQuad));
        }

        var rise = firstWait;
        if (isPack)
        {
            sequence.Insert(rise, MoveTo(pack.Rect, PackOffScreenPosition, MoveTime));
        }
        else
        {
            sequence.Insert(rise, tweens.To(() => chestBody.Color, value => chestBody.Color = value, chestBody.Color.WithAlpha(0f), TweenInTime));
            sequence.Insert(rise, tweens.To(() => chestLid.Color, value => chestLid.Color = value, chestLid.Color.WithAlpha(0f), TweenInTime));
        }
        sequence.Insert(rise, MoveTo(revealCardHolder.Rect, CardTopPosition, MoveTime));
        sequence.Insert(rise, tweens.To(() => cardScale, value => SetCard(cardAngle, value), 0.5f, MoveTime).SetEase(Ease.InOutQuad));
        sequence.Insert(rise, tweens.To(() => rarityGlow.Color, value => rarityGlow.Color = value, rarityGlow.Color.WithAlpha(0.9f), MoveTime));

        var settle = rise + MoveTime;
        sequence.Insert(settle, MoveTo(revealCardHolder.Rect, CardBottomPosition, MoveTime));
        sequence.Insert(settle, tweens.To(() => cardAngle, value => SetCard(value, cardScale), 0f, MoveTime).SetEase(Ease.InOutQuad));
        sequence.Insert(settle, tweens.To(() => cardScale, value => SetCard(cardAngle, value), 1f, MoveTime).SetEase(Ease.InOutQuad));

        var reveal = settle + TweenInTime;
        Call(sequence, reveal, () => Revealed(isPack));
        sequence.Insert(reveal, ScaleTo(cardTextGroup.Rect, Vector2.One, TweenInTime));
        Call(sequence, reveal + 0.5f, () =>
        {
            cardRotating = true;
            ShowClaim();
        });
    }

    private void Burst(bool isPack)
    {
        var at = isPack ? PackPosition : ChestPosition + new Vector2(0, -120);
        var particles = ParticleController.Instance;
        for (var i = -1; i <= 1; i++)
            particles.InstantiateParticleSystem(ParticleType.Impact, new Vector2(540 + i * 140, at.Y + MathF.Abs(i) * 60), i * 40f);
        flash.GameObject.SetActive(true);
        flash.Color = Color.White.WithAlpha(0.75f);
        var tweens = World.Current.Tweens;
        tweens.To(() => flash.Color, value => flash.Color = value, Color.White.WithAlpha(0f), 0.35f)
            .OnComplete(() => flash.GameObject.SetActive(false));
        AudioController.Instance.PlaySound(SoundType.PrizeItem, 1f);
    }

    private void Revealed(bool isPack)
    {
        var owned = currentRewardAlreadyOwned;
        headerText.Text = owned ? "DUPLICATE" : isPack ? "NEW CARD" : "NEW PRIZE";
        revealCard.ToggleOwnedWatermark(owned);
        claimText.Text = owned ? "CONVERT" : "CLAIM";
        duplicateText.GameObject.SetActive(owned);
        cardTextGroup.SetActive(true);
        cardTextGroup.Rect.LocalScale = Vector2.Zero;
        if (!previousTweenedObjects.Contains(cardTextGroup)) previousTweenedObjects.Add(cardTextGroup);
        AudioController.Instance.PlaySound(SoundType.PrizeItem2, 1f);
    }

    /// <summary>The card as if turned about its upright axis: past a quarter turn its back shows.</summary>
    private void SetCard(float angle, float scale)
    {
        cardAngle = angle;
        cardScale = scale;
        var turn = MathF.Abs(MathF.Cos(angle * MathF.PI / 180f));
        revealCardHolder.Rect.LocalScale = new Vector2(scale * MathF.Max(turn, 0.02f), scale);
        cardBack.GameObject.SetActive(angle > 90f);
    }

    /// <summary>The end of the sequence: one line per earned thing (a duplicate's worth goes into the token line).</summary>
    public void DisplayRewardSummary()
    {
        HideButtons();
        if (previousTweenedObjects.Count > 0)
        {
            TweenOut(DisplayRewardSummary);
            return;
        }
        screenGroup.SetActive(true);
        HideRewardGroups();
        sunGroup.SetActive(false);
        ShowBackground(null);
        claimText.Text = "CONTINUE";
        headerText.Text = "SUMMARY";
        DestroySummaryLines();
        summaryGroup.SetActive(true);
        summaryGroup.GetComponent<CanvasGroup>()!.Alpha = 1f;
        summaryGroup.Rect.LocalScale = Vector2.One;

        var sequence = NewSequence();
        var offerDouble = false;
        foreach (var (def, pair) in rewardsDictionary)
        {
            if (pair.Count <= 0 || pair.Duplicate) continue;
            var line = AddLine(sequence, def, def is PrizeDef ? 1 : pair.Count);
            if (!string.Equals(def.ID, nameof(CurrencyID.Coin), StringComparison.OrdinalIgnoreCase) || !displayDoubleCoins) continue;
            offerDouble = true;
            doubleAction.SetContainer(line);
        }
        var economy = EconomyController.Instance;
        var tokens = craftingTokenList.Sum(prize => economy.GetPrizeCraftingTokenValue(prize));
        if (tokens > 0 && economy.GetCurrencyDef(CurrencyID.CraftingToken) is { } token) AddLine(sequence, token, tokens);
        LayoutSummary(offerDouble);
        if (offerDouble)
        {
            doubleButton.ToggleEnabled(true);
            doubleButton.Rect.LocalScale = Vector2.Zero;
            sequence.Append(ScaleTo(doubleButton.Rect, Vector2.One, TweenInTime));
            AnalyticsSend("offerRV");
        }
        sequence.AppendCallback(ShowClaim);
    }

    private RewardContainer AddLine(Sequence sequence, EconomyObjectDef def, int count)
    {
        var line = RewardContainer.Build(summaryParent);
        line.Initialize(def, count);
        line.Rect.Pivot = Centre;
        line.Rect.LocalScale = Vector2.Zero;
        summaryLines.Add(line);
        sequence.Append(ScaleTo(line.Rect, Vector2.One, TweenInTime)).AppendInterval(LineStep);
        return line;
    }

    /// <summary>Lines stack in the middle of the screen, closer together when there are many; the offer sits under them.</summary>
    private void LayoutSummary(bool offerDouble)
    {
        const float Room = 1160f;
        const float OfferGap = 50f;
        var step = summaryLines.Count == 0 ? 0f : MathF.Min(RewardContainer.Height + 28f, Room / summaryLines.Count);
        var offer = offerDouble ? OfferGap + doubleButton.Rect.SizeDelta.Y : 0f;
        var first = MathF.Max(0f, (Room - summaryLines.Count * step - offer) / 2f - 60f);
        for (var i = 0; i < summaryLines.Count; i++)
            summaryLines[i].Rect.AnchoredPosition = new Vector2(0, first + i * step + RewardContainer.Height / 2f);
        if (offerDouble) doubleButton.Rect.AnchoredPosition = new Vector2(0, first + summaryLines.Count * step + OfferGap + doubleButton.Rect.SizeDelta.Y / 2f);
    }

    private void DestroySummaryLines()
    {
        foreach (var line in summaryLines) line.GameObject.Destroy();
        summaryLines.Clear();
    }

    /// <summary>The intro of a crafted card: the blueprint turns into the card with a flash.</summary>
    public void DisplayCrafting()
    {
        HideButtons();
        screenGroup.SetActive(true);
        HideRewardGroups();
        summaryGroup.SetActive(false);
        sunGroup.SetActive(false);
        headerText.Text = "CRAFTING";
        var tweens = World.Current.Tweens;
        var sequence = NewSequence();
        craftingGroup.SetActive(true);
        craftingGroup.Rect.LocalScale = Vector2.Zero;
        sequence.Append(ScaleTo(craftingGroup.Rect, Vector2.One, TweenInTime)).AppendInterval(4f);
        sequence.Append(ScaleTo(craftingGroup.Rect, Vector2.Zero, TweenInTime));
        sequence.AppendCallback(() =>
        {
            craftingGroup.SetActive(false);
            flash.GameObject.SetActive(true);
            flash.Color = Color.White;
            ShowNextReward(0);
            tweens.To(() => flash.Color, value => flash.Color = value, Color.White.WithAlpha(0f), tweenOutTime * 0.5f)
                .OnComplete(() => flash.GameObject.SetActive(false));
        });
    }

    private void ShowBackground(EventID? eventID)
    {
        normalBackground.GameObject.SetActive(eventID is null);
        eventBackground.GameObject.SetActive(eventID is not null);
        if (eventID is { } id) eventBackground.Color = RewardLook.EventColor(id);
    }

    private void ResetScreen()
    {
        running?.Kill();
        running = null;
        // The sequence starts from its first screen, so no card of it has been shown yet.
        previouslyDisplayedRewards.Clear();
        ShowBackground(null);
        DestroySummaryLines();
        foreach (var group in previousTweenedObjects) ResetGroup(group);
        previousTweenedObjects.Clear();
        HideRewardGroups();
        HideButtons();
        summaryGroup.SetActive(false);
        craftingGroup.SetActive(false);
        flash.GameObject.SetActive(false);
        packWaiting = false;
        opening = false;
        cardRotating = false;
        shake = 0f;
    }

    private void HideRewardGroups()
    {
        foreach (var group in new[] { currencyGroup, boosterGroup, prizeGroup, mascotGroup, chestGroup, revealGroup, cardTextGroup })
            group.SetActive(false);
    }

    private void HideButtons()
    {
        claimButton.GameObject.SetActive(false);
        doubleButton.ToggleEnabled(false);
        openButton.GameObject.SetActive(false);
    }

    private void ShowClaim()
    {
        claimButton.GameObject.SetActive(true);
        claimButton.Rect.LocalScale = new Vector2(0.6f, 0.6f);
        ScaleTo(claimButton.Rect, Vector2.One, 0.2f).SetEase(Ease.OutBack);
    }

    /// <summary>Scales groups in from nothing, then holds a moment; they are the ones the next screen sends out.</summary>
    private void TweenIn(Sequence sequence, params GameObject[] groups)
    {
        for (var i = 0; i < groups.Length; i++)
        {
            var group = groups[i];
            ResetGroup(group);
            group.SetActive(true);
            group.Rect.LocalScale = Vector2.Zero;
            previousTweenedObjects.Add(group);
            var tween = ScaleTo(group.Rect, Vector2.One, TweenInTime);
            if (i == 0) sequence.Append(tween);
            else sequence.Join(tween);
        }
        sequence.AppendInterval(TweenInTime);
    }

    /// <summary>The groups on screen fade and grow away, then the next screen comes.</summary>
    private void TweenOut(Action next)
    {
        var tweens = World.Current.Tweens;
        var sequence = NewSequence();
        var outgoing = previousTweenedObjects.ToList();
        for (var i = 0; i < outgoing.Count; i++)
        {
            var rect = outgoing[i].Rect;
            var group = Group(outgoing[i]);
            var fade = tweens.To(() => group.Alpha, value => group.Alpha = value, 0f, TweenInTime).SetEase(Ease.InOutQuad);
            if (i == 0) sequence.Append(fade);
            else sequence.Join(fade);
            sequence.Join(ScaleTo(rect, new Vector2(2f, 2f), TweenInTime));
        }
        sequence.AppendInterval(tweenOutTime * tweenOutTimeMultiplier);
        sequence.AppendCallback(() =>
        {
            foreach (var group in outgoing) ResetGroup(group);
            previousTweenedObjects.Clear();
            next();
        });
    }

    private static void ResetGroup(GameObject group)
    {
        group.SetActive(false);
        Group(group).Alpha = 1f;
        group.Rect.LocalScale = Vector2.One;
    }

    private static CanvasGroup Group(GameObject group) => group.GetComponent<CanvasGroup>() ?? group.AddComponent<CanvasGroup>();

    private Sequence NewSequence()
    {
        running?.Kill();
        running = World.Current.Tweens.Sequence();
        return running;
    }

    private static void Call(Sequence sequence, float at, Action callback) =>
        sequence.Insert(at, World.Current.Tweens.Sequence().AppendCallback(callback));

    private static ValueTween<Vector2> ScaleTo(RectTransform rect, Vector2 scale, float duration) =>
        World.Current.Tweens.To(() => rect.LocalScale, value => rect.LocalScale = value, scale, duration).SetEase(Ease.InOutQuad);

    private static ValueTween<Vector2> MoveTo(RectTransform rect, Vector2 position, float duration) =>
        World.Current.Tweens.To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, position, duration).SetEase(Ease.InOutQuad);

    private static void AnalyticsSend(string offer) =>
        AnalyticsManager.Instance.SendDesignEvent("ads", offer, RewardController.Instance.AnalyticsMode ?? "Double", 1);
    /// <summary>A full-screen layer that scales about a point of the screen (its content's centre).</summary>
    private static GameObject Layer(GameObject parent, string name, float pivotY)
    {
        var layer = UiBuilder.Node(parent, name);
        layer.Rect.Place(Top, new Vector2(0, pivotY), new Vector2(DesignCanvas.Width, DesignCanvas.Height));
        layer.Rect.Pivot = new Vector2(0.5f, pivotY / DesignCanvas.Height);
        layer.AddComponent<CanvasGroup>();
        return layer;
    }

    /// <summary>Places a rect by its centre, measured from the top middle of its parent.</summary>
    private static T At<T>(T component, Vector2 centreFromTop, Vector2 size) where T : Behaviour
    {
        component.Rect.Place(Top, centreFromTop, size);
        component.Rect.Pivot = Centre;
        return component;
    }

    private static Image Picture(GameObject parent, string name, ISprite? sprite)
    {
        var image = UiBuilder.Node(parent, name).AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    private static Label Caption(GameObject parent, string name, float size, Color colour, Vector2 centreFromTop, Vector2 box)
    {
        var label = At(UiBuilder.Text(parent, name, "", size, colour, FontStyle.Bold), centreFromTop, box);
        label.ShadowColor = Theme.Shadow;
        return label;
    }

    public static ViewBehaviour Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "RewardDisplayView");
        root.AddComponent<ViewFader>();
        RewardDisplayView? built = null;
        var normal = UiBuilder.Background(root);
        var eventBackground = UiBuilder.Node(root, "EventBackground").AddComponent<Image>();
        eventBackground.Rect.Stretch();
        eventBackground.GradientBottom = Theme.BackgroundBottom;
        eventBackground.GameObject.SetActive(false);

        // Under everything else: a click that lands on nothing pressable hurries the animation.
        var skipArea = UiBuilder.Node(root, "SkipArea");
        skipArea.Rect.Stretch();
        skipArea.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        skipArea.AddComponent<Button>().Clicked += () => built?.SkipAnimation();

        var header = Caption(root, "HeaderText", Theme.TitleSize, Theme.Reward, new Vector2(0, 190), new Vector2(1000, 150));
        header.Text = "REWARDS";
        var screen = UiBuilder.Node(root, "Screen");
        screen.Rect.Stretch();

        var sun = At(Picture(screen, "Sun", RewardLook.Sun), new Vector2(0, 760), new Vector2(1300, 1300)).GameObject;

        var currency = Layer(screen, "CurrencyGroup", 800);
        var currencyIcon = At(Picture(currency, "CurrencyIcon", null), new Vector2(0, 760), new Vector2(440, 440));
        var amount = Caption(currency, "CurrencyAmountText", Theme.TitleSize + 40f, Theme.Reward, new Vector2(0, 1110), new Vector2(960, 170));
        amount.Wrap = false;
        var currencyName = Caption(currency, "CurrencyNameText", Theme.HeadingSize, Theme.TextLight, new Vector2(0, 1235), new Vector2(960, 100));

        var booster = Layer(screen, "BoosterGroup", 800);
        var boosterBG = At(Picture(booster, "BoosterBG", null), new Vector2(0, 760), new Vector2(420, 420));
        var boosterIcon = Picture(boosterBG.GameObject, "BoosterIcon", null);
        boosterIcon.Rect.Stretch(40f);
        var boosterText = Caption(booster, "BoosterText", Theme.HeadingSize, Theme.TextLight, new Vector2(0, 1120), new Vector2(960, 120));

        var reveal = Layer(screen, "RevealGroup", 760);
        var glow = At(Picture(reveal, "RarityGlow", RewardLook.Glow), CardBottomPosition, new Vector2(1000, 1000));
        var holder = UiBuilder.Node(reveal, "RevealCard");
        holder.Rect.Place(Top, CardBottomPosition, new Vector2(Prize.Width, Prize.Height) * CardScale);
        holder.Rect.Pivot = Centre;
        var revealCard = Prize.Build(holder, "RevealPrize", withClaim: false);
        revealCard.Rect.Place(Centre, Vector2.Zero, new Vector2(Prize.Width, Prize.Height));
        revealCard.Rect.LocalScale = new Vector2(CardScale, CardScale);
        var cardBack = Picture(holder, "CardBack", RewardLook.CardBack);
        cardBack.Rect.Stretch();

        var mascot = Layer(screen, "MascotGroup", PackPosition.Y);
        var pack = At(Picture(mascot, "CardPack", RewardLook.CardPack), PackPosition, new Vector2(460, 640));
        pack.RaycastTarget = true;
        var packButton = pack.GameObject.AddComponent<Button>();
        var strip = Picture(pack.GameObject, "PackStrip", RewardLook.PackStrip);
        strip.Rect.Place(Centre, new Vector2(0, -300), new Vector2(480, 90));

        var chestLayer = Layer(screen, "ChestGroup", ChestPosition.Y);
        var chest = UiBuilder.Node(chestLayer, "Chest");
        chest.Rect.Place(Top, ChestPosition, new Vector2(560, 520));
        chest.Rect.Pivot = Centre;
        var chestBody = Picture(chest, "ChestBody", RewardLook.ChestBody);
        chestBody.Rect.Place(Centre, new Vector2(0, 60), new Vector2(520, 330));
        var chestLid = Picture(chest, "ChestLid", RewardLook.ChestLid);
        chestLid.Rect.Place(Centre, new Vector2(0, -150), new Vector2(560, 170));
        chestLid.RaycastTarget = true;
        var chestButton = chestLid.GameObject.AddComponent<Button>();

        var prizeLayer = Layer(screen, "PrizeGroup", CardBottomPosition.Y);
        var categoryPill = At(UiBuilder.Panel(prizeLayer, "CategoryPill", Theme.TextDark.WithAlpha(0.45f), radius: 48f, shadow: false), new Vector2(0, 330), new Vector2(640, 96));
        var categoryIcon = Picture(categoryPill.GameObject, "CategoryIcon", null);
        categoryIcon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(76, 76));
        var categoryText = UiBuilder.Text(categoryPill.GameObject, "CategoryText", "", Theme.BodySize, Theme.TextLight, FontStyle.Bold);
        categoryText.Rect.Place(new Vector2(0f, 0.5f), new Vector2(104, 0), new Vector2(510, 84));
        categoryText.Alignment = HorizontalAlignment.Left;
        var prizeCard = Prize.Build(prizeLayer, "PrizeCard", withClaim: false);
        At(prizeCard, CardBottomPosition, new Vector2(Prize.Width, Prize.Height));
        prizeCard.Rect.LocalScale = new Vector2(CardScale, CardScale);

        var cardText = Layer(screen, "CardTextGroup", 1290);
        var cardName = Caption(cardText, "CardNameText", Theme.HeadingSize, Theme.TextLight, new Vector2(0, 1165), new Vector2(980, 90));
        var rarity = RarityContainer.Build(cardText, Top, new Vector2(-160, 1215), new Vector2(290, 64));
        var valuePill = At(UiBuilder.Panel(cardText, "ValuePill", Theme.TextDark.WithAlpha(0.5f), radius: 32f, shadow: false), new Vector2(160, 1247), new Vector2(260, 64));
        var value = UiBuilder.Text(valuePill.GameObject, "ValueText", "", Theme.BodySize, Theme.Reward, FontStyle.Bold);
        value.Rect.Stretch(4f);
        value.Wrap = false;
        var facts = At(UiBuilder.Text(cardText, "FactsText", "", Theme.BodySize - 4f, Theme.TextLight), new Vector2(0, 1350), new Vector2(940, 110));
        var duplicate = Caption(cardText, "DuplicateText", Theme.BodySize, Theme.Reward, new Vector2(0, 1450), new Vector2(980, 70));

        var crafting = Layer(screen, "CraftingGroup", 800);
        At(Picture(crafting, "CraftingGlow", RewardLook.Sun), new Vector2(0, 800), new Vector2(900, 900));
        At(Picture(crafting, "CraftingIcon", EconomySprites.DefaultPrize), new Vector2(0, 800), new Vector2(380, 380));
        Caption(crafting, "CraftingText", Theme.HeadingSize, Theme.TextLight, new Vector2(0, 1160), new Vector2(960, 100)).Text = "Crafting your card...";

        var summary = Layer(screen, "SummaryGroup", 960);
        var lines = UiBuilder.Node(summary, "SummaryLines");
        lines.Rect.Place(Top, new Vector2(0, 300), new Vector2(DesignCanvas.Width, 1300));
        var doubleButton = DoubleRewardAdButton.Build(lines);
        At(doubleButton, new Vector2(0, 200), new Vector2(640, 150));
        var doubleAction = UiBuilder.Bind(doubleButton.button, new RewardViewDoubleAction { doubleButton = doubleButton });

        var claim = UiBuilder.Button(root, "ClaimButton", "CLAIM", ButtonStyle.Primary, new NextRewardAction());
        claim.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(640, 170));
        var claimText = claim.GameObject.Find("Caption")!.GetComponent<Label>()!;
        claimText.FontSize = Theme.HeadingSize;
        var open = UiBuilder.Button(root, "OpenButton", "OPEN", ButtonStyle.Primary);
        open.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(640, 170));
        open.GameObject.Find("Caption")!.GetComponent<Label>()!.FontSize = Theme.HeadingSize;
        var openAction = UiBuilder.Bind(open, new OpenPackButtonAction());
        packButton.Clicked += openAction.DoAction;
        chestButton.Clicked += openAction.DoAction;

        var flash = UiBuilder.Node(root, "Flash").AddComponent<Image>();
        flash.Rect.Stretch();
        flash.RaycastTarget = false;
        flash.GameObject.SetActive(false);

        var view = root.AddComponent<RewardDisplayView>();
        built = view;
        view.normalBackground = normal;
        view.eventBackground = eventBackground;
        view.flash = flash;
        view.headerText = header;
        view.screenGroup = screen;
        view.sunGroup = sun;
        view.currencyGroup = currency;
        view.currencyIcon = currencyIcon;
        view.currencyAmountText = amount;
        view.currencyNameText = currencyName;
        view.boosterGroup = booster;
        view.boosterBG = boosterBG;
        view.boosterIcon = boosterIcon;
        view.boosterText = boosterText;
        view.revealGroup = reveal;
        view.rarityGlow = glow;
        view.revealCardHolder = holder;
        view.revealCard = revealCard;
        view.cardBack = cardBack;
        view.mascotGroup = mascot;
        view.pack = pack;
        view.packStrip = strip;
        view.chestGroup = chestLayer;
        view.chest = chest;
        view.chestBody = chestBody;
        view.chestLid = chestLid;
        view.prizeGroup = prizeLayer;
        view.categoryIcon = categoryIcon;
        view.categoryText = categoryText;
        view.prizeCard = prizeCard;
        view.cardTextGroup = cardText;
        view.cardNameText = cardName;
        view.cardRarity = rarity;
        view.valueText = value;
        view.factsText = facts;
        view.duplicateText = duplicate;
        view.craftingGroup = crafting;
        view.summaryGroup = summary;
        view.summaryParent = lines;
        view.doubleButton = doubleButton;
        view.doubleAction = doubleAction;
        view.claimButton = claim;
        view.claimText = claimText;
        view.openButton = open;
        view.openPackAction = openAction;
        return view;
    }
}
