using Brivel.Engine.Graphics;
using Brivel.Engine.Text;
using Brivel.Game.Ui;

namespace Brivel.Tests.Game.Play.Fixtures;

/// <summary>The font the window draws with, found as the window finds it, so slot sizes here equal the window's.</summary>
public static class RealFont
{
    private static readonly Lazy<ITextMeasurer> SystemMeasurer = new(() => GameFonts.Load(TestPaths.Content).CreateMeasurer());

    public static ITextMeasurer Measurer => SystemMeasurer.Value;
}
