using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Core;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Answer;

/// <summary>
/// The screen after a brivel was given up or skipped: it shows the phrase the clip acted out, then offers
/// the next brivel or the map.
/// </summary>
public abstract class AnswerRevealView : ViewBehaviour
{
    public Label answerText = null!;

    protected override void OnEnable() => answerText.Text = BrivelQuestionController.Instance.TargetBrivel ?? "";

    private const float ColumnWidth = DesignCanvas.Width - 2f * Theme.Space.ScreenMargin;
    private const float TitleHeight = 130f;
    private const float SubtitleHeight = 70f;
    private const float CardHeight = 400f;
    private const float CaptionHeight = 70f;

    /// <summary>One column centred on the screen: the title and its line, the card with the phrase, then the choices.</summary>
    protected static T Build<T>(GameObject parent, string title, string subtitle) where T : AnswerRevealView, new()
    {
        const float ColumnHeight = TitleHeight + Theme.Space.XSmall + SubtitleHeight + Theme.Space.Large + CardHeight
            + Theme.Space.XLarge + 2f * Theme.Sizes.ControlHeight + Theme.Space.Medium;
        var root = UiBuilder.ViewRoot(parent, typeof(T).Name);
        root.AddComponent<ViewFader>();
        UiBuilder.Background(root);
        var y = (DesignCanvas.Height - ColumnHeight) / 2f;
        var heading = UiBuilder.Title(root, "Title", title, Theme.Colors.TextLight);
        heading.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ColumnWidth, TitleHeight));
        heading.ShadowColor = Theme.Colors.Shadow;
        y += TitleHeight + Theme.Space.XSmall;
        var sub = UiBuilder.Text(root, "Subtitle", subtitle, Theme.Type.Body, Theme.Colors.TextLightMuted);
        sub.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ColumnWidth, SubtitleHeight));
        y += SubtitleHeight + Theme.Space.Large;

        var card = UiBuilder.Panel(root, "AnswerCard", Theme.Colors.Surface, Theme.Radius.Large);
        card.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(ColumnWidth, CardHeight));
        var caption = UiBuilder.Text(card.GameObject, "AnswerCaption", "The phrase was", Theme.Type.Body, Theme.Colors.TextMuted);
        caption.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, Theme.Space.Medium), new Vector2(ColumnWidth - 2f * Theme.Space.Large, CaptionHeight));
        var answer = UiBuilder.Text(card.GameObject, "AnswerText", "", Theme.Type.Title, Theme.Colors.Secondary, FontStyle.Display);
        const float AnswerTop = Theme.Space.Medium + CaptionHeight + Theme.Space.XSmall;
        answer.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, AnswerTop), new Vector2(ColumnWidth - 2f * Theme.Space.Large, CardHeight - AnswerTop - Theme.Space.Medium));
        y += CardHeight + Theme.Space.XLarge;

        var next = UiBuilder.Button(root, "NextBrivelButton", "Next Brivel", ButtonStyle.Primary, UiBuilder.GoTo(StateType.Standard));
        next.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(640, Theme.Sizes.ControlHeight));
        y += Theme.Sizes.ControlHeight + Theme.Space.Medium;
        var map = UiBuilder.Button(root, "MapButton", "Map", ButtonStyle.Secondary, UiBuilder.GoTo(StateType.Start));
        map.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(460, Theme.Sizes.ControlHeight));

        var view = root.AddComponent<T>();
        view.answerText = answer;
        return view;
    }
}
