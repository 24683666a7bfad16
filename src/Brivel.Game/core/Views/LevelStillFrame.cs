using Brivel.Engine.Clips;
using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;

namespace Brivel.Game.Core.Views;

/// <summary>
/// The still picture of a level's bonus brivel: its clip held at the middle moment, fitted into the rect. Without a
/// clip it draws nothing, so what lies under it shows.
/// </summary>
public sealed class LevelStillFrame : Graphic
{
    private readonly ClipPlayer player = new() { IsLooping = false };

    public LevelStillFrame() => RaycastTarget = false;

    public ClipDef? Clip => player.Clip;

    /// <summary>Seconds into the clip the picture holds.</summary>
    public float Time => player.Time;

    public static float MiddleOf(ClipDef clip) => clip.Duration / 2f;

    public void Show(ClipDef? clip)
    {
        player.SetClip(clip);
        if (clip is not null) player.Seek(MiddleOf(clip));
    }

    protected override void Draw(DrawContext context, Rect rect) => player.Render(context.Renderer, rect);
}
