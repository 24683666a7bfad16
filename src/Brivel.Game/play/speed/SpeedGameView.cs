using System.Globalization;
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Economy.Rewards;
using Brivel.Game.Play.Answer;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Speed;

/// <summary>
/// The speed game: the header with pause, coins and skip, the countdown bar with its reward markers and the freeze
/// bar under it, the clip, and the answer with the keyboard up from the start and the timer boosters on top of it.
/// </summary>
public sealed class SpeedGameView : ViewBehaviour
{
    /// <summary>The markers of the bar, fastest first: the quicker the solve, the more of them are still lit.</summary>
    public static readonly IReadOnlyList<SpeedGameReward> MarkerLayout =
    [
        new(0.75f, "speedReward1"),
        new(0.5f, "speedReward2"),
        new(0.25f, "speedReward3"),
    ];

    public const float MarkerSize = 100f;
    private const float BarWidth = DesignCanvas.Width - 2f * Theme.Space.ScreenMargin;
    private const float BarHeight = 44f;
    private const float FreezeBarHeight = 14f;
    private const float TimerTop = GameScreenLayout.ClipTop;
    private const float FreezeBarTop = TimerTop + MarkerSize + Theme.Space.XSmall;
    private const float ClipTop = FreezeBarTop + FreezeBarHeight + Theme.Space.Small;

    public BrivelInputHandler inputHandler = null!;
    public SpeedTimerController timer = null!;
    public FrameFillEffect answerFrame = null!;
    public ClipGraphic clip = null!;
    public Label levelText = null!;

    private IDisposable? levelBinding;

    protected override void OnEnable()
    {
        ToggleInput(true);
        clip.Player = VideoPlayerController.Instance.videoPlayer;
        levelBinding ??= MapController.Instance.SelectedLevel.Bind(this, ShowLevel);
    }

    private void ShowLevel(int levelIndex) => levelText.Text = "Speed " + (levelIndex + 1).ToString(CultureInfo.InvariantCulture);

    public static ViewBehaviour Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "SpeedGameView");
        root.AddComponent<ViewFader>();
        UiBuilder.Background(root);
        var view = root.AddComponent<SpeedGameView>();
        var header = GameScreenLayout.BuildHeader(root, UiBuilder.GoTo(StateType.SpeedSkip));
        view.levelText = header.Level;

        var (timerFill, catchUp, freezeFill) = BuildBars(root);
        var (frame, clip) = GameScreenLayout.BuildClipPanel(root, ClipTop);
        var handler = AnswerAreaBuilder.Build(root, BrivelType.Speed, ClipTop + GameScreenLayout.MinClipFrameHeight + GameScreenLayout.ClipGap);
        GameScreenLayout.FitClipPanel(frame, handler, ClipTop);
        // The keys are up from the start: the buzzer never stands in front of them here.
        handler.buzzerContainer!.SetActive(false);
        view.inputHandler = handler;
        view.clip = clip;
        view.answerFrame = FrameFillEffect.Build(handler);
        view.timer = root.AddComponent(new SpeedTimerController
        {
            rewards = [.. MarkerLayout],
            timerFill = timerFill,
            addTimeBoostFill = catchUp,
            freezeTimerFill = freezeFill,
            rewardPreviewPrefab = bar => RewardPreview.Build(bar, new Vector2(MarkerSize, MarkerSize)),
            inputHandler = handler,
        });
        return view;
    }

    /// <summary>
    /// The countdown bar across the screen under the header: the empty track, the true time behind the bar that
    /// glides up to it after added time, the time left in front; the markers sit on it, the freeze bar under it.
    /// </summary>
    private static (Image Timer, Image CatchUp, Image Freeze) BuildBars(GameObject root)
    {
        var band = UiBuilder.Node(root, "TimerBar");
        band.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, TimerTop), new Vector2(BarWidth, MarkerSize));
        Image Bar(GameObject parent, string name, Color color, float height)
        {
            var bar = UiBuilder.Panel(parent, name, color, height / 2f, shadow: false);
            bar.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BarWidth, height));
            bar.RaycastTarget = false;
            return bar;
        }
        Bar(band, "TimerTrack", Theme.Colors.TimerTrack, BarHeight);
        var catchUp = Bar(band, "AddTimeBoostFill", Theme.Colors.TimerCatchUp, BarHeight);
        var timer = Bar(band, "TimerFill", Theme.Colors.Timer, BarHeight);

        var freezeBand = UiBuilder.Node(root, "FreezeBar");
        freezeBand.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, FreezeBarTop), new Vector2(BarWidth, FreezeBarHeight));
        var freeze = Bar(freezeBand, "FreezeTimerFill", Theme.Colors.Frost, FreezeBarHeight);
        freeze.FillAmount = 0f;
        return (timer, catchUp, freeze);
    }
}
