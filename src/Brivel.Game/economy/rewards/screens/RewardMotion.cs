using System.Globalization;
using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;
using Brivel.Game.Ui;

namespace Brivel.Game.Economy.Rewards.Screens;

/// <summary>The reward screen's timings and the tweens its parts are moved with.</summary>
internal static class RewardMotion
{
    /// <summary>A part scales in (or fades out) in this time, and holds as long before the next thing happens.</summary>
    public const float TweenInTime = 0.225f;

    /// <summary>A card rising out of its pack or chest, or settling back, takes this long each way.</summary>
    public const float MoveTime = 0.45f;

    /// <summary>How long the groups of a screen that went out stay gone before the next screen comes.</summary>
    public const float TweenOutHold = TweenInTime * 1.5f;

    public static ValueTween<Vector2> ScaleTo(RectTransform rect, Vector2 scale, float duration) =>
        World.Current.Tweens.To(() => rect.LocalScale, value => rect.LocalScale = value, scale, duration).SetEase(Ease.InOutQuad);

    public static ValueTween<Vector2> MoveTo(RectTransform rect, Vector2 position, float duration) =>
        World.Current.Tweens.To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, position, duration).SetEase(Ease.InOutQuad);

    public static ValueTween<Color> FadeTo(Image image, Color colour, float duration) =>
        World.Current.Tweens.To(() => image.Color, value => image.Color = value, colour, duration);

    /// <summary>
    /// Grows a group in from nothing (after the sequence so far, or with its last step when joined), fading it in as
    /// well: text at a scale near nothing still draws at its smallest size.
    /// </summary>
    public static void GrowIn(Sequence sequence, GameObject group, bool join)
    {
        var fade = CanvasGroupOf(group);
        group.Rect.LocalScale = Vector2.Zero;
        fade.Alpha = 0f;
        var grow = ScaleTo(group.Rect, Vector2.One, TweenInTime);
        if (join) sequence.Join(grow);
        else sequence.Append(grow);
        sequence.Join(World.Current.Tweens.To(() => fade.Alpha, value => fade.Alpha = value, 1f, TweenInTime / 2f));
    }

    public static CanvasGroup CanvasGroupOf(GameObject group) => group.GetComponent<CanvasGroup>() ?? group.AddComponent<CanvasGroup>();

    /// <summary>An amount counts up in at most this many steps, so a large one does not make a text a frame.</summary>
    private const int MaxCountSteps = 24;

    /// <summary>
    /// Counts a label up from nothing to an amount ("+0" … "+25"), ending exactly on it. Its texts are made before it
    /// starts, so its frames build no strings.
    /// </summary>
    public static ValueTween<float> CountUp(Label label, string prefix, int amount, float duration)
    {
        var steps = Math.Clamp(amount, 1, MaxCountSteps);
        var texts = new string[steps + 1];
        for (var i = 0; i <= steps; i++) texts[i] = prefix + (Math.Max(0L, amount) * i / steps).ToString("N0", CultureInfo.InvariantCulture);
        label.Text = texts[0];
        var progress = 0f;
        return World.Current.Tweens.To(() => progress, value =>
        {
            progress = value;
            label.Text = texts[Math.Clamp((int)(value * steps), 0, steps)];
        }, 1f, duration).SetEase(Ease.OutCubic);
    }

    /// <summary>A quick swell and settle of a rect's scale, for something that just grew.</summary>
    public static Sequence Punch(RectTransform rect, float scale)
    {
        var tweens = World.Current.Tweens;
        return tweens.Sequence()
            .Append(tweens.To(() => rect.LocalScale, value => rect.LocalScale = value, new Vector2(scale), Theme.Motion.Fast).SetEase(Ease.OutQuad))
            .Append(tweens.To(() => rect.LocalScale, value => rect.LocalScale = value, Vector2.One, Theme.Motion.Normal).SetEase(Ease.OutBack));
    }

    /// <summary>Runs the callback at a point of the sequence's time line.</summary>
    public static void Call(Sequence sequence, float at, Action callback) =>
        sequence.Insert(at, World.Current.Tweens.Sequence().AppendCallback(callback));
}
