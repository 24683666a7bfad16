using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;

namespace Brivel.Game.Play.Answer;

/// <summary>
/// Keeps the answer rows close above the keyboard dock: the bottom edge of the rows rests <see cref="gap"/> above
/// where the dock's top will be once it is up (the booster strip while it shows a booster, else the keys), so the
/// rows sit there already while the buzzer is shown and stay put when the keyboard rises. A phrase too tall for
/// the room up to <see cref="top"/> shrinks about its bottom edge until it fits. Every change glides.
/// </summary>
public sealed class RowFitter : Behaviour
{
    private const float Glide = 12f;
    private const float Settled = 0.002f;

    /// <summary>The booster strip; a shown booster in it lifts the rows above it.</summary>
    public GameObject? strip;

    /// <summary>The top of the keys and of the strip on the canvas while the dock is up.</summary>
    public float keysTop = DesignCanvas.Height;
    public float stripTop = DesignCanvas.Height;

    /// <summary>The room kept between the last row and the dock.</summary>
    public float gap;

    /// <summary>The highest point on the canvas the rows may reach.</summary>
    public float top;

    /// <summary>Where the bottom of the rows rests on the canvas now.</summary>
    public float Floor => (ShowsBooster() ? stripTop : keysTop) - gap;

    protected override void Update()
    {
        var rect = GameObject.Rect;
        var floor = Floor;
        var blend = MathF.Min(1f, World.Current.Time.DeltaTime * Glide);

        // The rows are anchored by their bottom centre to the bottom of the canvas-wide area.
        var y = Approach(rect.AnchoredPosition.Y, floor - DesignCanvas.Height, blend, 0.5f);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);

        var height = rect.Size.Y;
        var room = floor - top;
        var target = height > room && room > 0f ? room / height : 1f;
        var scale = Approach(rect.LocalScale.X, target, blend, Settled);
        rect.LocalScale = new Vector2(scale, scale);
    }

    private bool ShowsBooster()
    {
        if (strip is null) return false;
        var boosters = strip.Children;
        for (var i = 0; i < boosters.Count; i++)
            if (boosters[i].ActiveSelf) return true;
        return false;
    }

    private static float Approach(float value, float target, float blend, float snap)
    {
        value += (target - value) * blend;
        return MathF.Abs(target - value) < snap ? target : value;
    }
}
