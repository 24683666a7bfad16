using BenchmarkDotNet.Attributes;
using Brivel.Engine.Content;
using Brivel.Engine.Graphics;
using Brivel.Engine.Text;
using Brivel.Game.Ui;

namespace Brivel.Bench.Text;

/// <summary>
/// What start-up pays for text: finding and reading the faces and baking the measurer, for the game's bundled faces
/// with the system font behind them against the system font alone; and measuring a caption with each.
/// </summary>
[MemoryDiagnoser]
public class FontLoadBenchmarks
{
    private readonly string content = ContentLoader.LocateRoot(AppContext.BaseDirectory);
    private ITextMeasurer bundled = null!;
    private ITextMeasurer system = null!;

    [GlobalSetup]
    public void SetUp()
    {
        bundled = GameFonts.Load(content).CreateMeasurer();
        system = FontSet.FindOnSystem().CreateMeasurer();
    }

    [Benchmark(Baseline = true)]
    public ITextMeasurer LoadSystemFont() => FontSet.FindOnSystem().CreateMeasurer();

    [Benchmark]
    public ITextMeasurer LoadGameFonts() => GameFonts.Load(content).CreateMeasurer();

    [Benchmark]
    public float MeasureWithSystemFont() => system.Measure("EVERY CLOUD HAS A SILVER LINING", 60f, FontStyle.Bold).X;

    [Benchmark]
    public float MeasureWithGameFonts() => bundled.Measure("EVERY CLOUD HAS A SILVER LINING", 60f, FontStyle.Display).X;
}
