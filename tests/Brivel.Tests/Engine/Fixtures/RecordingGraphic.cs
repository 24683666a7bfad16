using Brivel.Engine.Graphics;
using Brivel.Engine.Ui;

namespace Brivel.Tests.Engine.Fixtures;

/// <summary>A graphic that notes each time it is drawn.</summary>
public sealed class RecordingGraphic(List<string> calls) : Graphic
{
    protected override void Draw(DrawContext context, Rect rect) => calls.Add("Draw");
}
