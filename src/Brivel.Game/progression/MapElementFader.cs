using Brivel.Engine.Graphics;
using Brivel.Engine.Logging;

namespace Brivel.Game.Progression;

/// <summary>
/// Fades a map element out as it nears the screen's edge: it keeps every graphic's own colour and blends from
/// <see cref="fadedColor"/> towards it by the element's opacity, full inside the start distance and none past the end.
/// </summary>
public sealed class MapElementFader
{
    private readonly Dictionary<object, Color> originalColors = [];

    public float fadeStartDistance = 0.5f;
    public float fadeEndDistance = 0.9f;
    public Color fadedColor = Color.Clear;

    public void Record(object graphic, Color color) => originalColors[graphic] = color;

    /// <summary>Full opacity up to the start distance from the edge, none from the end distance on; a fader with both at one place cuts off there.</summary>
    public float Opacity(float distance)
    {
        var span = fadeEndDistance - fadeStartDistance;
        if (span == 0f) return distance < fadeEndDistance ? 1f : 0f;
        return Math.Clamp((fadeEndDistance - distance) / span, 0f, 1f);
    }

    public Color ColorOf(object graphic, float opacity) =>
        originalColors.TryGetValue(graphic, out var color) ? Color.Lerp(fadedColor, color, opacity) : fadedColor;

    public void ChangeOriginalColor(Color color, object graphic)
    {
        if (!originalColors.ContainsKey(graphic))
        {
            Log.Error("Did not find graphic element in map element fader!");
            return;
        }
        originalColors[graphic] = color;
    }
}
