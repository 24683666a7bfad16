using Brivel.Engine.Tweens;

namespace Brivel.Engine.Clips;

/// <summary>
/// A value at a time of the clip. <see cref="Ease"/> shapes the segment that ends here;
/// <see cref="Hold"/> keeps the previous value until this key's time (a step).
/// </summary>
public readonly record struct Keyframe<T>(float Time, T Value, Ease Ease = Ease.Linear, bool Hold = false)
    where T : struct;
