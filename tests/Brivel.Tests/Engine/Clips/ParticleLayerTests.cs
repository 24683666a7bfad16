/*
 * Checks that particles are a pure function of seed and time, and that their motion closes when
 * the clip loops. Rain builds a clip with a given seed and lifetime, Frame renders one moment of
 * it with a new player and recorder, and the tests compare the recordings.
 */
using System.Globalization;
using System.Numerics;
using Brivel.Engine.Clips;
using Brivel.Engine.Graphics;
using Xunit;

namespace Brivel.Tests.Engine.Clips;

public sealed class ParticleLayerTests
{
    private static ClipDef Rain(int seed, float lifetime = 1.3f) => ClipLoader.Parse(
        string.Create(CultureInfo.InvariantCulture, $$"""
        {
          "name": "rain", "duration": 4, "background": "#000000",
          "layers": [ { "kind": "particles", "seed": {{seed}}, "count": 25, "lifetime": {{lifetime}},
                        "area": [0, 0, 1000, 10], "velocity": [0, 300], "spread": [20, 50], "gravity": [0, 40],
                        "size": [4, 12], "wobble": 5, "colors": ["#FFFFFF", "#8080FF"], "fade": "inOut" } ]
        }
        """),
        "rain.json");

    private static RecordingRenderer Frame(ClipDef clip, float time)
    {
        var renderer = new RecordingRenderer();
        new ClipPlayer(clip).RenderFrame(renderer, new Rect(0f, 0f, ClipDef.SpaceWidth, ClipDef.SpaceHeight), time);
        return renderer;
    }

    [Fact]
    public void The_same_seed_draws_the_same_frame()
    {
        Assert.Equal(Frame(Rain(7), 1.7f).Calls, Frame(Rain(7), 1.7f).Calls);
        Assert.NotEqual(Frame(Rain(7), 1.7f).Calls, Frame(Rain(8), 1.7f).Calls);
        Assert.NotEqual(Frame(Rain(7), 1.7f).Calls, Frame(Rain(7), 1.8f).Calls);
    }

    /// <summary>
    /// The lifetimes do not divide the 4 seconds evenly, and 9 is longer than the whole clip.
    /// </summary>
    [Theory]
    [InlineData(1.3f)]
    [InlineData(2.5f)]
    [InlineData(9f)]
    public void The_end_of_the_loop_meets_its_start(float lifetime)
    {
        var end = Frame(Rain(3, lifetime), 4f - 1e-4f).CircleCentres;
        var start = Frame(Rain(3, lifetime), 0f).CircleCentres;

        Assert.Equal(25, start.Count);
        // Particles are paired by drawing order. At about 300 units a second, the 0.0001 seconds
        // between the two frames allow only some 0.03 units of movement, so a distance of 1 means
        // a jump.
        Assert.All(start.Zip(end, Vector2.Distance), distance => Assert.True(distance < 1f, $"A particle jumps {distance} units at the loop."));
        Assert.Equal(Frame(Rain(3, lifetime), 0f).Calls, Frame(Rain(3, lifetime), 4f).Calls);
    }
}
