using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Tweens;
using Brivel.Engine.Ui;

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

    /// <summary>Runs the callback at a point of the sequence's time line.</summary>
    public static void Call(Sequence sequence, float at, Action callback) =>
        sequence.Insert(at, World.Current.Tweens.Sequence().AppendCallback(callback));
}
