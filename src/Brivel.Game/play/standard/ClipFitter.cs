using System.Numerics;
using Brivel.Engine.Clips;
using Brivel.Engine.Scenes;

namespace Brivel.Game.Play.Standard;

/// <summary>
/// Sizes the clip's frame to the room between the header and the answer rows: as large as the clip's shape
/// allows up to <see cref="maxClipWidth"/>, centred in that room so a short phrase leaves no hole under the clip,
/// while a long phrase gets its rows by a smaller clip. It follows the rows as they glide.
/// </summary>
public sealed class ClipFitter : Behaviour
{
    /// <summary>The list of answer rows; the frame ends <see cref="gap"/> above its top.</summary>
    public GameObject rows = null!;

    /// <summary>The highest point on the canvas the frame may reach.</summary>
    public float top;

    public float gap;

    /// <summary>The frame's border around the clip.</summary>
    public float padding;

    public float maxClipWidth;

    private float fittedRowsTop = float.NaN;

    protected override void OnEnable()
    {
        fittedRowsTop = float.NaN;
        Fit();
    }

    protected override void Update() => Fit();

    /// <summary>Refits only when the rows have moved, so a still screen does no layout work.</summary>
    private void Fit()
    {
        var rowsTop = rows.Rect.WorldRect.Y;
        if (rowsTop == fittedRowsTop) return;
        fittedRowsTop = rowsTop;
        var room = rowsTop - gap - top;
        var clipHeight = Math.Clamp(room - 2f * padding, 0f, maxClipWidth * ClipDef.SpaceHeight / ClipDef.SpaceWidth);
        var size = new Vector2(clipHeight * ClipDef.SpaceWidth / ClipDef.SpaceHeight, clipHeight) + new Vector2(2f * padding);
        var rect = GameObject.Rect;
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(0f, top + MathF.Max(0f, room - size.Y) / 2f);
    }
}
