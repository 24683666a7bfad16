using System.Numerics;
using Brivel.Engine.Core;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;

namespace Brivel.Game.Play.Answer;

/// <summary>
/// Keeps the answer rows clear of the keyboard dock: while the dock is up, a phrase too tall for the room left
/// above it shrinks about its top edge until it fits, and grows back once the dock is gone. The change glides.
/// </summary>
public sealed class RowFitter : Behaviour
{
    private const float Glide = 12f;

    /// <summary>The keyboard and booster strip; the rows make room only while it is shown.</summary>
    public GameObject? dock;

    /// <summary>The lowest point on the canvas the rows may reach while the dock is up.</summary>
    public float bottom = DesignCanvas.Height;

    protected override void Update()
    {
        var rect = GameObject.Rect;
        var height = rect.Size.Y;
        var room = bottom - rect.WorldRect.Y;
        var target = dock is { ActiveSelf: true } && height > room && room > 0f ? room / height : 1f;
        var scale = rect.LocalScale.X;
        scale += (target - scale) * MathF.Min(1f, World.Current.Time.DeltaTime * Glide);
        if (MathF.Abs(target - scale) < 0.002f) scale = target;
        rect.LocalScale = new Vector2(scale, scale);
    }
}
