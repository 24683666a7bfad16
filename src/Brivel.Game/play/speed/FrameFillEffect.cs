using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;

namespace Brivel.Game.Play.Speed;

/// <summary>
/// A frame round the answer rows, faint at rest. A right answer turns it green and fills it with green from left to
/// right, holds it while the game moves on and lets it go again. It follows the rows wherever they rest and however far they shrink.
/// </summary>
public sealed class FrameFillEffect : Behaviour
{
    public const float SweepTime = 2f;
    public const float HoldTime = 3f;
    private const float Padding = Theme.Space.Small;
    private const float Outline = 6f;

    public BrivelInputHandler inputHandler = null!;
    /// <summary>The frame's outline: faint at rest, green while a right answer shows.</summary>
    public Image restFrame = null!;

    /// <summary>The green inside the frame, cut by its fill amount as it sweeps in.</summary>
    public Image fill = null!;

    private BrivelInputHandler? listened;
    private Sequence? sweep;

    public bool IsSweeping => sweep is not null;

    protected override void OnEnable()
    {
        ResetFill();
        listened = inputHandler;
        listened.OnRightAnswerSubmitted += OnRightAnswer;
    }

    protected override void OnDisable()
    {
        if (listened is not null) listened.OnRightAnswerSubmitted -= OnRightAnswer;
        listened = null;
        ResetFill();
    }

    private void ResetFill()
    {
        sweep?.Kill();
        sweep = null;
        fill.FillAmount = 0f;
        restFrame.OutlineColor = Theme.Colors.AnswerFrame;
    }

    private void OnRightAnswer(string _)
    {
        ResetFill();
        restFrame.OutlineColor = Theme.Colors.Correct;
        var tweens = World.Current.Tweens;
        sweep = tweens.Sequence()
            .Append(tweens.To(() => fill.FillAmount, value => fill.FillAmount = value, 1f, SweepTime).SetEase(Ease.Linear))
            .AppendInterval(HoldTime)
            .AppendCallback(() =>
            {
                sweep = null;
                ResetFill();
            });
    }

    /// <summary>Round the rows as they stand on the canvas; hidden while there are none.</summary>
    protected override void Update()
    {
        var rows = inputHandler.rowContainer;
        var shown = rows is { ActiveInHierarchy: true } && inputHandler.Rows.Count > 0;
        restFrame.Enabled = shown;
        fill.Enabled = shown;
        if (!shown) return;
        // The row list spans the screen; the frame holds only the rows' words.
        var boxes = inputHandler.Rows.Select(static row => row.GameObject.Rect.WorldRect).ToList();
        var left = boxes.Min(static box => box.X) - Padding;
        var top = boxes.Min(static box => box.Y) - Padding;
        var right = boxes.Max(static box => box.Right) + Padding;
        var bottom = boxes.Max(static box => box.Bottom) + Padding;
        GameObject.Rect.PlaceTopLeft(left, top, right - left, bottom - top);
    }

    /// <summary>The frame as the first child of the answer area, so the rows and the keys draw over it.</summary>
    public static FrameFillEffect Build(BrivelInputHandler handler)
    {
        var frame = new GameObject("AnswerFrame", handler.GameObject);
        frame.SetSiblingIndex(0);
        var green = UiBuilder.Panel(frame, "CorrectFill", Theme.Colors.CorrectGlow, Theme.Radius.Medium, shadow: false);
        green.Rect.Stretch();
        green.RaycastTarget = false;
        green.FillAmount = 0f;
        var rest = Frame(frame, "RestFrame", Theme.Colors.AnswerFrame);
        return frame.AddComponent(new FrameFillEffect { inputHandler = handler, restFrame = rest, fill = green });
    }

    private static Image Frame(GameObject parent, string name, Color color)
    {
        var node = UiBuilder.Node(parent, name);
        node.Rect.Stretch();
        var image = node.AddComponent<Image>();
        image.Color = Color.Clear;
        image.CornerRadius = Theme.Radius.Medium;
        image.OutlineWidth = Outline;
        image.OutlineColor = color;
        image.RaycastTarget = false;
        return image;
    }
}
