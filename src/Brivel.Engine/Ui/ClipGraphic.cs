using Brivel.Engine.Clips;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;

namespace Brivel.Engine.Ui;

/// <summary>Shows a clip player in its rect, fitted with the clip's aspect kept, and advances it by game time while shown.</summary>
public sealed class ClipGraphic : Graphic
{
    public ClipGraphic() => RaycastTarget = false;

    public ClipPlayer Player { get; set; } = new();

    protected internal override void Update() => Player.Advance(World.Current.Time.DeltaTime);

    protected override void Draw(DrawContext context, Rect rect) => Player.Render(context.Renderer, rect);
}
