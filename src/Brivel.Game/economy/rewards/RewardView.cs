using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Effects;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Economy.Rewards.Screens;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Rewards;

/// <summary>
/// The level-complete screen, the first of the reward screens and styled as they are: the title, the phrase just
/// solved sliding in on its card, then the coins won counting up under the turning rays, then the continue control.
/// </summary>
public sealed class RewardView : ViewBehaviour
{
    private const float Step = 0.35f;

    public Label answerText = null!;
    public Label rewardText = null!;
    public GameObject levelCompleteContainer = null!;
    public GameObject answerContainer = null!;
    public CanvasGroup answerGroup = null!;
    public Vector2 answerTargetPosition;
    public Vector2 answerStartPosition;
    public AnimatedButton continueButton = null!;

    private GameObject rays = null!;
    private ParticleSystem sparkle = null!;
    private Sequence? entrance;
    private Tween? countUp;

    protected override void OnEnable()
    {
        answerText.Text = BrivelQuestionController.Instance.TargetBrivel ?? "";
        PlayEntrance();
    }

    protected override void OnDisable()
    {
        entrance?.Kill();
        countUp?.Kill();
    }

    protected override void Update() => rays.Rect.Rotation = (float)World.Current.Time.UnscaledTime * 10f % 360f;

    private void PlayEntrance()
    {
        entrance?.Kill();
        var answer = answerContainer.Rect;
        answer.AnchoredPosition = answerStartPosition;
        answerGroup.Alpha = 0f;
        // Hidden until they grow in: text drawn at nothing's scale would still show at its smallest size.
        levelCompleteContainer.SetActive(false);
        continueButton.GameObject.SetActive(false);
        levelCompleteContainer.Rect.LocalScale = Vector2.Zero;
        continueButton.Rect.LocalScale = Vector2.Zero;
        rewardText.Text = "+0";
        var tweens = World.Current.Tweens;
        entrance = tweens.Sequence()
            .Append(tweens.To(() => answer.AnchoredPosition, value => answer.AnchoredPosition = value, answerTargetPosition, Step).SetEase(Ease.InOutQuad))
            .Join(tweens.To(() => answerGroup.Alpha, value => answerGroup.Alpha = value, 1f, Step).SetEase(Ease.InOutQuad))
            .AppendInterval(0.7f)
            // The state hands its rewards over after the screen is shown, so they are read as they appear.
            .AppendCallback(ShowReward)
            .Append(ScaleIn(tweens, levelCompleteContainer.Rect))
            .AppendInterval(Step)
            .AppendCallback(() => continueButton.GameObject.SetActive(true))
            .Append(ScaleIn(tweens, continueButton.Rect));
    }

    /// <summary>The coins won pop in with a sparkle and count up while the group grows and holds.</summary>
    private void ShowReward()
    {
        levelCompleteContainer.SetActive(true);
        var coins = RewardController.Instance.CoinsEarned;
        countUp?.Kill();
        countUp = RewardMotion.CountUp(rewardText, "+", coins, 2f * Step);
        sparkle.Play();
    }

    private static Tween ScaleIn(TweenManager tweens, RectTransform rect) =>
        tweens.To(() => rect.LocalScale, value => rect.LocalScale = value, Vector2.One, Step).SetEase(Theme.Motion.Enter);

    public static ViewBehaviour Build(GameObject parent) => Build(parent, "SOLVED!");

    /// <summary>The same screen after a speed game won against the clock.</summary>
    public static ViewBehaviour BuildInTime(GameObject parent) => Build(parent, "IN TIME!");

    private static ViewBehaviour Build(GameObject parent, string title)
    {
        var root = UiBuilder.ViewRoot(parent, "RewardView");
        root.AddComponent<ViewFader>();
        UiBuilder.Background(root);

        // The title and the phrase slide in together; the title sits where every reward screen has its own.
        var answer = UiBuilder.Node(root, "AnswerContainer");
        var answerGroup = answer.AddComponent<CanvasGroup>();
        answer.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(DesignCanvas.Width, AnswerHeight));
        RewardWidgets.Header(answer, title);
        var card = UiBuilder.Panel(answer, "AnswerCard", Theme.Colors.Surface, radius: Theme.Radius.Large);
        card.ShadowOffset = Theme.Elevation.High;
        RewardWidgets.At(card, new Vector2(0, CardCentre), new Vector2(DesignCanvas.Width - 2f * Theme.Space.ScreenMargin - Theme.Space.Large, CardHeight));
        // Captioned as on the give-up and skip screens, so every result screen names the phrase alike.
        var solved = UiBuilder.Text(card.GameObject, "SolvedCaption", "The phrase was", Theme.Type.Body, Theme.Colors.TextMuted);
        solved.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, Theme.Space.Medium), new Vector2(840, Theme.Type.Body * 1.6f));
        var answerText = UiBuilder.Text(card.GameObject, "AnswerText", "", Theme.Type.Title, Theme.Colors.TextDark, FontStyle.Display);
        answerText.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -Theme.Space.Medium), new Vector2(860, CardHeight - 2f * Theme.Space.Medium - Theme.Space.Large));
        answerText.MinFontSize = Theme.Type.Heading;

        // The coins won, in the middle of the rays, as on the reward screens.
        var complete = UiBuilder.Node(root, "LevelCompleteContainer");
        complete.Rect.Place(RewardWidgets.Top, new Vector2(0, RewardCentre), new Vector2(DesignCanvas.Width, 760));
        complete.Rect.Pivot = RewardWidgets.Centre;
        var rays = RewardWidgets.At(RewardWidgets.Picture(complete, "Sun", RewardLook.Sun), new Vector2(0, 330), new Vector2(1100, 1100));
        var coin = RewardWidgets.At(RewardWidgets.Picture(complete, "CoinIcon", EconomyController.CoinIcon), new Vector2(0, 300), new Vector2(380, 380));
        var sparkle = UiBuilder.Node(coin.GameObject, "CoinSparkle");
        sparkle.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var burst = sparkle.AddComponent(new ParticleSystem { Burst = RewardLook.DoubleBurst, PlayOnStart = false, WhenDone = ParticleEndAction.Deactivate });
        var rewardText = RewardWidgets.Caption(complete, "RewardText", Theme.Type.Hero, Theme.Colors.Reward, new Vector2(0, 580), new Vector2(900, 170));
        rewardText.Wrap = false;
        var coinsName = RewardWidgets.Caption(complete, "RewardNameText", Theme.Type.Heading, Theme.Colors.TextLight, new Vector2(0, 690), new Vector2(900, 90));
        coinsName.Text = EconomyController.Instance.GetCurrencyDef(Definitions.CurrencyID.Coin)?.DisplayName ?? "Coins";

        // The rewards themselves are shown one by one on the reward display.
        var (next, _) = RewardWidgets.FootButton(root, "ContinueButton", "Continue", UiBuilder.GoTo(StateType.RewardDisplay));

        var view = root.AddComponent<RewardView>();
        view.answerText = answerText;
        view.rewardText = rewardText;
        view.levelCompleteContainer = complete;
        view.answerContainer = answer;
        view.answerGroup = answerGroup;
        view.answerStartPosition = new Vector2(0, -Theme.Space.XLarge);
        view.answerTargetPosition = Vector2.Zero;
        view.continueButton = next;
        view.rays = rays.GameObject;
        view.sparkle = burst;
        return view;
    }

    private const float AnswerHeight = 820f;
    private const float CardCentre = 520f;
    private const float CardHeight = 400f;
    private const float RewardCentre = 1180f;
}
