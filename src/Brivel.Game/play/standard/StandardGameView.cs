using System.Numerics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Core.Actions;
using Brivel.Game.Core.Views;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Answer;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Standard;

/// <summary>
/// The standard game: a header with the pause control and the coin balance, the level in the middle and the skip
/// control, the clip hanging under it, and at the bottom the buzzer that brings the keyboard up, where the answer
/// rows rest close above it.
/// </summary>
public sealed class StandardGameView : ViewBehaviour
{
    public BrivelInputHandler inputHandler = null!;
    public ClipGraphic clip = null!;
    public Label levelText = null!;
    public CurrencyCounter coinCounter = null!;
    public GameObject videoQualityButton = null!;

    private IDisposable? levelBinding;

    protected override void OnEnable()
    {
        ToggleInput(true);
        videoQualityButton.SetActive(GameController.Instance.GameSettings.EnableQualityTest);
        clip.Player = VideoPlayerController.Instance.videoPlayer;
        levelBinding ??= MapController.Instance.SelectedLevel.Bind(this, ShowLevel);
    }

    private void ShowLevel(int levelIndex) => levelText.Text = LevelSelectionView.LevelName(levelIndex);

    public static ViewBehaviour Build(GameObject parent)
    {
        var root = UiBuilder.ViewRoot(parent, "StandardGameView");
        root.AddComponent<ViewFader>();
        UiBuilder.Background(root);
        var view = root.AddComponent<StandardGameView>();
        var header = GameScreenLayout.BuildHeader(root, new StandardGameSkipAction());
        view.coinCounter = header.Coins;
        view.levelText = header.Level;

        // A tool of the clip-quality test, shown only while it runs: under the pause control, over the clip's corner.
        var quality = UiBuilder.Button(root, "VideoQualityButton", "Q", ButtonStyle.Quiet, new VideoQualityAction());
        quality.Rect.Place(Vector2.Zero, new Vector2(GameScreenLayout.Margin, GameScreenLayout.HeaderBottom + GameScreenLayout.HeaderGap),
            new Vector2(GameScreenLayout.ControlHeight, GameScreenLayout.ControlHeight));
        view.videoQualityButton = quality.GameObject;

        var (frame, clip) = GameScreenLayout.BuildClipPanel(root);
        var handler = AnswerAreaBuilder.Build(root, BrivelType.Standard,
            GameScreenLayout.ClipTop + GameScreenLayout.MinClipFrameHeight + GameScreenLayout.ClipGap);
        handler.skipButton = header.Skip.GameObject;
        view.inputHandler = handler;
        view.clip = clip;
        GameScreenLayout.FitClipPanel(frame, handler);
        return view;
    }
}
