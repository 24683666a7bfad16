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

    protected static T Build<T>(GameObject parent, string title, string subtitle) where T : AnswerRevealView, new()
    {
        var root = UiBuilder.ViewRoot(parent, typeof(T).Name);
        root.AddComponent<ViewFader>();
        UiBuilder.Background(root);
        var heading = UiBuilder.Text(root, "Title", title, Theme.Type.Title, Theme.Colors.TextLight, FontStyle.Bold);
        heading.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(960, 140));
        heading.ShadowColor = Theme.Colors.Shadow;
        var sub = UiBuilder.Text(root, "Subtitle", subtitle, Theme.Type.Body, Theme.Colors.TextLight.WithAlpha(0.85f));
        sub.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 450), new Vector2(900, 80));

        var card = UiBuilder.Panel(root, "AnswerCard", Theme.Colors.Surface);
        card.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 600), new Vector2(920, 420));
        var caption = UiBuilder.Text(card.GameObject, "AnswerCaption", "The phrase was", Theme.Type.Body, Theme.Colors.TextMuted);
        caption.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(820, 70));
        var answer = UiBuilder.Text(card.GameObject, "AnswerText", "", Theme.Type.Heading + 8f, Theme.Colors.Secondary, FontStyle.Bold);
        answer.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(840, 230));

        var next = UiBuilder.Button(root, "NextBrivelButton", "Next Brivel", ButtonStyle.Primary, UiBuilder.GoTo(StateType.Standard));
        next.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -420), new Vector2(640, 160));
        var map = UiBuilder.Button(root, "MapButton", "Map", ButtonStyle.Secondary, UiBuilder.GoTo(StateType.Start));
        map.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -230), new Vector2(460, Theme.Sizes.ControlHeight));

        var view = root.AddComponent<T>();
        view.answerText = answer;
        return view;
    }
}
