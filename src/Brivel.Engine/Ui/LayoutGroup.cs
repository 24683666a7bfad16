using System.Numerics;
using Brivel.Engine.Graphics;

namespace Brivel.Engine.Ui;

/// <summary>
/// Arranges the active children of its object and may size the object to them. A layout rebuilds itself
/// before it is drawn when it was marked dirty or its children changed (added, removed, shown, hidden or
/// resized); <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/> does it at once, so a caller can read
/// the sizes in the same frame. The outermost layout of a nested set rebuilds the whole set, children first.
/// </summary>
public abstract class LayoutGroup : Graphic
{
    private bool dirty = true;
    private int signature;

    protected LayoutGroup() => RaycastTarget = false;

    public LayoutPadding Padding { get; set; }
    public HorizontalAlignment ChildAlignmentX { get; set; } = HorizontalAlignment.Left;
    public VerticalAlignment ChildAlignmentY { get; set; } = VerticalAlignment.Top;

    /// <summary>Sizes the object's width to its children plus the padding.</summary>
    public bool FitWidth { get; set; }

    /// <summary>Sizes the object's height to its children plus the padding.</summary>
    public bool FitHeight { get; set; }

    public void SetDirty() => dirty = true;

    /// <summary>Whether the next draw must lay the children out again.</summary>
    public bool NeedsRebuild => dirty || signature != Signature();

    /// <summary>Lays out this object's children only (nested layouts are the rebuilder's business).</summary>
    public void Rebuild()
    {
        var children = LaidOutChildren();
        var inner = Rect.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        var content = ContentSize(children, inner);
        if (FitWidth || FitHeight)
        {
            SetOwnSize(content + new Vector2(Padding.Horizontal, Padding.Vertical));
            inner = Rect.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        }
        var offset = new Vector2(Padding.Left + Align(inner.X - content.X, ChildAlignmentX), Padding.Top + Align(inner.Y - content.Y, ChildAlignmentY));
        Arrange(children, offset, content);
        dirty = false;
        signature = Signature();
    }

    /// <summary>The size of the block the children take, given the room inside the padding.</summary>
    protected abstract Vector2 ContentSize(IReadOnlyList<RectTransform> children, Vector2 inner);

    /// <summary>Places the children; <paramref name="offset"/> is the block's top left inside the object's rect.</summary>
    protected abstract void Arrange(IReadOnlyList<RectTransform> children, Vector2 offset, Vector2 content);

    /// <summary>Puts a child's top-left corner at a point of this rect and gives it a size.</summary>
    protected static void PlaceChild(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = size;
        child.AnchoredPosition = topLeft + child.Pivot * size;
    }

    protected static float Align(float room, HorizontalAlignment alignment) => alignment switch
    {
        HorizontalAlignment.Center => room / 2f,
        HorizontalAlignment.Right => room,
        _ => 0f,
    };

    protected static float Align(float room, VerticalAlignment alignment) => alignment switch
    {
        VerticalAlignment.Middle => room / 2f,
        VerticalAlignment.Bottom => room,
        _ => 0f,
    };

    protected override void Draw(DrawContext context, Rect rect)
    {
        if (GameObject.Parent?.GetComponentInParent<LayoutGroup>() is { IsActiveAndEnabled: true }) return;
        if (SubtreeNeedsRebuild(GameObject)) LayoutRebuilder.ForceRebuildLayoutImmediate(Rect);
    }

    private static bool SubtreeNeedsRebuild(Scenes.GameObject node)
    {
        if (!node.ActiveInHierarchy) return false;
        if (node.GetComponent<LayoutGroup>() is { Enabled: true, NeedsRebuild: true }) return true;
        foreach (var child in node.Children)
            if (SubtreeNeedsRebuild(child)) return true;
        return false;
    }

    private List<RectTransform> LaidOutChildren() => [.. GameObject.Children.Where(static c => c.ActiveSelf && !c.IsDestroyed).Select(static c => c.Rect)];

    private void SetOwnSize(Vector2 size)
    {
        var parent = GameObject.Parent?.Rect.Size ?? RectTransform.DesignRect.Size;
        var span = (Rect.AnchorMax - Rect.AnchorMin) * parent;
        var delta = Rect.SizeDelta;
        Rect.SizeDelta = new Vector2(FitWidth ? size.X - span.X : delta.X, FitHeight ? size.Y - span.Y : delta.Y);
    }

    private int Signature()
    {
        var hash = new HashCode();
        hash.Add(Rect.Size);
        foreach (var child in GameObject.Children)
        {
            hash.Add(child.ActiveSelf);
            if (child.ActiveSelf) hash.Add(child.Rect.Size);
        }
        return hash.ToHashCode();
    }
}
