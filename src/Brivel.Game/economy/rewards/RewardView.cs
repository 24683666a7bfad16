using System.Globalization;
using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Rewards;

/// <summary>
/// The level-complete screen: the phrase just solved slides in, then the reward, then the continue control.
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

    private Sequence? entrance;

    protected override void OnEnable()
    {
        answerText.Text = BrivelQuestionController.Instance.TargetBrivel ?? "";
        PlayEntrance();
    }

    protected override void OnDisable() => entrance?.Kill();

    private void PlayEntrance()
    {
        entrance?.Kill();
        var answer = answerContainer.Rect;
        answer.AnchoredPosition = answerStartPosition;
        answerGroup.Alpha = 0f;
        levelCompleteContainer.Rect.LocalScale = Vector2.Zero;
        continueButton.Rect.LocalScale = Vector2.Zero;
        var tweens = World.Current.Tweens;
        entrance = tweens.Sequence()
            .Append(tweens.To(() => answer.AnchoredPosition, value => answer.AnchoredPosition = value, answerTargetPosition, Step).SetEase(Ease.InOutQuad))
            .Join(tweens.To(() => answerGroup.Alpha, value => answerGroup.Alpha = value, 1f, Step).SetEase(Ease.InOutQuad))
            .AppendInterval(0.7f)
            // The state hands its rewards over after the screen is shown, so they are read as they appear.
            .AppendCallback(ShowReward)
            .Append(ScaleIn(tweens, levelCompleteContainer.Rect))
            .AppendInterval(Step)
            .Append(ScaleIn(tweens, continueButton.Rect));
    }

    private void ShowReward()
    {
        var coins = RewardController.Instance.CoinsEarned;
        rewardText.Text = "+" + coins.ToString("N0", CultureInfo.InvariantCulture);
    }

    private static Tween ScaleIn(TweenManager tweens, RectTransform rect) =>
        tweens.To(() => rect.LocalScale, value => rect.LocalScale = value, Vector2.One, Step).SetEase(Ease.OutBack);

    public static ViewBehaviour Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "RewardView");
        root.AddComponent<ViewFader>();
        UiBuilder.Background(root);

        var answer = UiBuilder.Node(root, "AnswerContainer");
        var answerGroup = answer.AddComponent<CanvasGroup>();
        answer.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(940, 380));
        var answerCard = UiBuilder.Panel(answer, "AnswerCard", Theme.Colors.Surface);
        answerCard.Rect.Stretch();
        var solved = UiBuilder.Text(answerCard.GameObject, "SolvedCaption", "You guessed it!", Theme.Type.Body, Theme.Colors.Correct, FontStyle.Bold);
        solved.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(840, 70));
        var answerText = UiBuilder.Text(answerCard.GameObject, "AnswerText", "", Theme.Type.Heading + 8f, Theme.Colors.TextDark, FontStyle.Bold);
        answerText.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(860, 220));

        var complete = UiBuilder.Node(root, "LevelCompleteContainer");
        complete.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 820), new Vector2(900, 520));
        var title = UiBuilder.Text(complete, "LevelCompleteTitle", "Brivel solved!", Theme.Type.Title, Theme.Colors.Reward, FontStyle.Bold);
        title.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(900, 140));
        title.ShadowColor = Theme.Colors.Shadow;
        var pill = UiBuilder.Panel(complete, "RewardPill", Theme.Colors.TextDark.WithAlpha(0.55f), radius: 70f, shadow: false);
        pill.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 210), new Vector2(520, 160));
        var coin = UiBuilder.Node(pill.GameObject, "CoinIcon");
        coin.Rect.Place(new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(200, 130));
        coin.AddComponent<Image>().Sprite = EconomyController.CoinIcon;
        var rewardText = UiBuilder.Text(pill.GameObject, "RewardText", "", Theme.Type.Title, Theme.Colors.TextLight, FontStyle.Bold);
        rewardText.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-50, 0), new Vector2(320, 130));
        rewardText.Alignment = HorizontalAlignment.Right;

        // The rewards themselves are shown one by one on the reward display.
        var next = UiBuilder.Button(root, "ContinueButton", "Continue", ButtonStyle.Primary, UiBuilder.GoTo(StateType.RewardDisplay));
        next.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -260), new Vector2(640, 170));
        next.GameObject.Find("Caption")!.GetComponent<Label>()!.FontSize = Theme.Type.Heading;

        var view = root.AddComponent<RewardView>();
        view.answerText = answerText;
        view.rewardText = rewardText;
        view.levelCompleteContainer = complete;
        view.answerContainer = answer;
        view.answerGroup = answerGroup;
        view.answerStartPosition = new Vector2(0, 120);
        view.answerTargetPosition = new Vector2(0, 330);
        view.continueButton = next;
        return view;
    }
}
