using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Scenes;

namespace Brivel.Engine.Ui;

/// <summary>
/// Where an object sits in its parent's rect. Anchors are fractions of the parent rect (0,0 is the top
/// left); the object's size is the anchored span plus <see cref="SizeDelta"/>, and <see cref="Pivot"/>
/// is the point of the object placed at the anchor plus <see cref="AnchoredPosition"/>. Scale applies
/// around the pivot to the object and its children; rotation only turns the object's own drawing.
/// </summary>
public sealed class RectTransform(GameObject owner)
{
    public static readonly Rect DesignRect = new(0, 0, DesignCanvas.Width, DesignCanvas.Height);

    public GameObject GameObject { get; } = owner;
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector2 LocalScale { get; set; } = Vector2.One;
    public float Rotation { get; set; }

    /// <summary>Makes the rect fill its parent, inset by a margin on every side.</summary>
    public RectTransform Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * margin, -2 * margin);
        return this;
    }

    /// <summary>Fixed size, anchored at one point of the parent (both anchors there) with the same pivot.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>A fixed-size rect whose top-left corner is at a point of the parent's rect.</summary>
    public RectTransform PlaceTopLeft(float x, float y, float width, float height) =>
        Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    /// <summary>The rect in the frame of the parent's children (before this object's scale).</summary>
    public Rect LocalRect
    {
        get
        {
            var parent = GameObject.Parent?.Rect.LocalRect ?? DesignRect;
            var anchorLow = parent.Position + AnchorMin * parent.Size;
            var anchorHigh = parent.Position + AnchorMax * parent.Size;
            var size = anchorHigh - anchorLow + SizeDelta;
            var anchorPoint = anchorLow + (anchorHigh - anchorLow) * Pivot;
            var topLeft = anchorPoint + AnchoredPosition - Pivot * size;
            return new Rect(topLeft.X, topLeft.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => LocalRect.Size;

    /// <summary>Maps points of this object's children's frame (and of its own rect) to the design canvas.</summary>
    public Affine2 ChildToCanvas => (GameObject.Parent?.Rect.ChildToCanvas ?? Affine2.Identity).Compose(ScaleAboutPivot);

    /// <summary>The object's own rect on the design canvas, its scale and its ancestors' applied.</summary>
    public Rect WorldRect => ChildToCanvas.Apply(LocalRect);

    private Affine2 ScaleAboutPivot
    {
        get
        {
            var rect = LocalRect;
            var pivot = rect.Position + Pivot * rect.Size;
            return new Affine2(LocalScale, pivot - pivot * LocalScale);
        }
    }
}
