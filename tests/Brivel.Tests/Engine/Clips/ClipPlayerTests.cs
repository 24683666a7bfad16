/*
 * Checks how ClipPlayer keeps time and how it turns a moment of a clip into renderer calls. The
 * timing tests drive Play, Advance, Pause, Stop and SetClip and read Time and IsPlaying. The
 * drawing tests pass a RecordingRenderer to RenderFrame and read the recorded lines. MovingDot
 * links the two, because the dot's x is 100 times the clip time, so a drawn position shows which
 * moment was rendered.
 */
using System.Numerics;
using Brivel.Engine.Clips;
using Brivel.Engine.Graphics;
using Xunit;

namespace Brivel.Tests.Engine.Clips;

public sealed class ClipPlayerTests
{
    // A dot moving from x = 0 at t = 0 to x = 400 at t = 4.
    private static ClipDef MovingDot() => ClipLoader.Parse(
        """
        {
          "name": "dot", "duration": 4, "background": "#102030",
          "layers": [ { "kind": "circle", "radius": 10, "position": [[0, 0, 0], [4, 400, 0]] } ]
        }
        """,
        "dot.json");

    /// <summary>
    /// As large as the clip's own space, so fitting adds no offset or scaling and drawn positions
    /// can be read as clip positions.
    /// </summary>
    private static readonly Rect Canvas = new(0f, 0f, ClipDef.SpaceWidth, ClipDef.SpaceHeight);

    /// <summary>
    /// Renders one frame and reads the dot's x back from the recorded text. Without a time it uses
    /// the player's own.
    /// </summary>
    private static float DotX(ClipPlayer player, float? time = null)
    {
        var renderer = new RecordingRenderer();
        player.RenderFrame(renderer, Canvas, time ?? player.Time);
        // The first transform fits the clip into the canvas and the last one places the dot, so
        // the last is the one to read.
        var push = renderer.Calls.Last(call => call.StartsWith("PushTransform", StringComparison.Ordinal));
        // Cuts out what lies between the opening bracket and the first comma: "PushTransform <100,
        // 0> ..." gives "100".
        var x = push["PushTransform <".Length..push.IndexOf(',', StringComparison.Ordinal)];
        return float.Parse(x, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The clip lasts 4 seconds, so 5.5 becomes 1.5 and 9 becomes 1 after two whole loops. Exactly
    /// 4 is already the start of the next loop and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(4f, 0f)]
    [InlineData(5.5f, 1.5f)]
    [InlineData(9f, 1f)]
    public void A_looping_player_wraps_its_time(float advanced, float expected)
    {
        var player = new ClipPlayer(MovingDot());
        player.Play();

        player.Advance(advanced);

        Assert.Equal(expected, player.Time, 4);
        Assert.True(player.IsPlaying);
    }

    /// <summary>
    /// A time before the start wraps as well: -1 becomes 3, where the dot is at 300.
    /// </summary>
    [Theory]
    [InlineData(1f, 100f)]
    [InlineData(5f, 100f)]
    [InlineData(-1f, 300f)]
    public void Rendering_a_moment_loops_it_into_the_clip(float time, float expectedX) =>
        Assert.Equal(expectedX, DotX(new ClipPlayer(MovingDot()), time), 2);

    [Fact]
    public void A_player_that_does_not_loop_stops_on_the_last_frame()
    {
        var player = new ClipPlayer(MovingDot()) { IsLooping = false };
        player.Play();

        player.Advance(10f);

        Assert.False(player.IsPlaying);
        Assert.Equal(4f, player.Time);
        // Without looping, time 4 is drawn as the true end at x = 400 and is not wrapped round to
        // the start.
        Assert.Equal(400f, DotX(player), 2);
        // Playing again from the end starts over, or the player would stop at once.
        player.Play();
        Assert.Equal(0f, player.Time);
    }

    [Fact]
    public void Pause_holds_the_time_and_stop_rewinds()
    {
        var player = new ClipPlayer(MovingDot());
        // Advancing has no effect until Play is called.
        player.Advance(1f);
        Assert.Equal(0f, player.Time);

        player.Play();
        player.Advance(1f);
        player.Pause();
        player.Advance(1f);
        Assert.Equal(1f, player.Time);

        player.Stop();
        Assert.Equal(0f, player.Time);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Changing_the_clip_rewinds_and_keeps_playing()
    {
        var player = new ClipPlayer(MovingDot());
        player.Play();
        player.Advance(2f);

        player.SetClip(MovingDot());

        Assert.Equal(0f, player.Time);
        Assert.True(player.IsPlaying);
        player.SetClip(null);
        Assert.False(player.IsPlaying);
        // With no clip set, Play leaves the player stopped.
        player.Play();
        Assert.False(player.IsPlaying);
    }

    /// <summary>
    /// The clip space has an aspect of 5 to 3. An area 500 wide and 1000 high gives a frame of 500
    /// by 300, and the spare 700 is split evenly, so y is 50 + 350 = 400.
    /// </summary>
    [Theory]
    // Wider than the clip: bars left and right; taller: bars above and below.
    [InlineData(0f, 0f, 2000f, 600f, 500f, 0f, 1000f, 600f)]
    [InlineData(100f, 50f, 500f, 1000f, 100f, 400f, 500f, 300f)]
    public void Fits_the_clip_centred_with_its_aspect(float x, float y, float w, float h, float fx, float fy, float fw, float fh) =>
        Assert.Equal(new Rect(fx, fy, fw, fh), ClipPlayer.Fit(new Rect(x, y, w, h)));

    [Fact]
    public void Draws_inside_the_fitted_frame_and_balances_its_pushes()
    {
        var renderer = new RecordingRenderer();

        new ClipPlayer(MovingDot()).RenderFrame(renderer, new Rect(0f, 0f, 2000f, 600f), 1f);

        // The clip area comes before the transform, so it is given in canvas coordinates.
        Assert.Equal("PushClip " + new Rect(500f, 0f, 1000f, 600f), renderer.Calls[0]);
        Assert.StartsWith("PushTransform <500, 0> 0 <1, 1>", renderer.Calls[1], StringComparison.Ordinal);
        Assert.StartsWith("FillRect", renderer.Calls[2], StringComparison.Ordinal);
        Assert.Equal(0, renderer.TransformDepth);
        Assert.Equal(0, renderer.ClipDepth);
    }

    [Fact]
    public void A_group_passes_its_opacity_and_colour_to_its_children()
    {
        var clip = ClipLoader.Parse(
            """
            {
              "name": "g", "duration": 2, "background": "#000000",
              "layers": [ { "kind": "group", "color": "#FF0000", "opacity": 0.5,
                            "children": [ { "kind": "circle", "radius": 5, "color": "#FFFF00" } ] },
                          { "kind": "circle", "radius": 5, "opacity": 0 } ]
            }
            """,
            "g.json");
        var renderer = new RecordingRenderer();

        new ClipPlayer(clip).RenderFrame(renderer, Canvas, 0f);

        var circle = Assert.Single(renderer.Calls, call => call.StartsWith("FillCircle", StringComparison.Ordinal));
        // Colours multiply by channel, so red times yellow stays red, and the group's opacity of
        // 0.5 ends up in the alpha. Finding a single circle above also shows that a layer with
        // opacity 0 draws nothing.
        Assert.EndsWith(new Color(1f, 0f, 0f, 0.5f).ToString(), circle, StringComparison.Ordinal);
        Assert.Equal(new Vector2(0f), renderer.CircleCentres[0]);
    }
}
