using Brivel.Engine.Clips;
using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;

namespace Brivel.Game.Economy.Prizes;

/// <summary>A still picture: one clip drawn at its poster moment, fitted into the rect.</summary>
public sealed class ClipPicture(ClipDef clip) : ISprite
{
    private readonly ClipPlayer player = new(clip);

    public string Name => clip.Name;

    /// <summary>A clip carries its own colours, so only a fully transparent tint changes it: it hides the picture.</summary>
    public void Draw(IRenderer renderer, Rect rect, Color tint)
    {
        if (tint.A <= 0f) return;
        player.RenderFrame(renderer, rect, clip.PosterTime);
    }

    public override string ToString() => Name;
}
