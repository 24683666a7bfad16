/*
 * Pins down the JSON format of a clip through ClipLoader.Parse. One test parses a clip that uses
 * many layer kinds and checks the typed layers and keyframe tracks that come out. The other feeds
 * in one broken document per case and checks that the exception carries the file name and the
 * exact path of the field. The paths matter because they are how someone editing a clip by hand
 * finds the mistake.
 */
using System.Numerics;
using Brivel.Engine.Clips;
using Brivel.Engine.Graphics;
using Brivel.Engine.Tweens;
using Xunit;

namespace Brivel.Tests.Engine.Clips;

public sealed class ClipLoaderTests
{
    /// <summary>
    /// Ends with a comma, because the test joins it between the opening brace and the layers
    /// property.
    /// </summary>
    private const string Header = """ "name": "c", "duration": 4, "poster": 2.5, "background": "#000000", """;

    [Fact]
    public void Reads_every_kind_with_constants_and_keyframes()
    {
        // An animated value is a list of keys, each being the time, then the numbers, then an
        // optional ease name. A plain value such as the rotation of 15 stands for a constant. In
        // the position track, [2, 30, 40, "inOutQuad"] means time 2, value (30, 40), reached with
        // that ease.
        var clip = ClipLoader.Parse(
            "{" + Header + """
              "layers": [
                { "kind": "group", "name": "cat", "position": [[0, 10, 20], [2, 30, 40, "inOutQuad"], [4, 10, 20, "step"]],
                  "scale": [[0, 1], [4, 2, 3]], "rotation": 15, "color": [[0, "#FF0000"], [4, "#00FF0080"]],
                  "children": [
                    { "kind": "rect", "size": [10, 20], "radius": 3 },
                    { "kind": "ellipse", "radii": [5, 8], "stroke": 2 },
                    { "kind": "triangle", "points": [[0, 0], [10, 0], [0, 10]] },
                    { "kind": "line", "from": [0, 0], "to": [5, 5] },
                    { "kind": "glyph", "char": "★", "size": 40 },
                    { "kind": "text", "text": "HOT", "bold": true },
                    { "kind": "particles", "seed": 1, "count": 3, "lifetime": 1, "area": [0, 0, 10, 10], "shape": "glyph", "char": "♥" }
                  ] }
              ]
            }
            """,
            "c.json");

        Assert.Equal(2.5f, clip.PosterTime);
        // Assert.Single returns the only top-level layer, and IsType then hands it back as a
        // GroupLayer, so the seven children must hang below it and not beside it.
        var group = Assert.IsType<GroupLayer>(Assert.Single(clip.Layers));
        Assert.Equal("cat", group.Animation.Name);
        Assert.Equal(new Keyframe<Vector2>(2f, new Vector2(30f, 40f), Ease.InOutQuad), group.Animation.Position.Keys[1]);
        // The name "step" is not kept as an ease but sets Hold, so the track stays at (30, 40)
        // until time 4 and then jumps to (10, 20).
        Assert.True(group.Animation.Position.Keys[2].Hold);
        // A scale key may hold two numbers, one per axis: [4, 2, 3] gives (2, 3) at time 4.
        Assert.Equal(new Vector2(2f, 3f), group.Animation.Scale.Evaluate(4f));
        // A single number in a scale key is used for both axes, so [0, 1] gives (1, 1).
        Assert.Equal(new Vector2(1f), group.Animation.Scale.Evaluate(0f));
        Assert.Equal(Color.FromHex("#00FF0080"), group.Animation.Color.Evaluate(4f));
        // The enumeration goes into groups and yields the group itself too: 1 group and 7 children
        // make 8.
        Assert.Equal(8, clip.EnumerateLayers().Count());
        Assert.Equal(new Vector2(5f, 8f), clip.EnumerateLayers().OfType<EllipseLayer>().Single().Radii);
        // A glyph is also loaded as a TextLayer, told apart by IsGlyph. Without the filter Single
        // would find two layers and throw.
        Assert.Equal(FontStyle.Bold, clip.EnumerateLayers().OfType<TextLayer>().Single(t => !t.IsGlyph).Style);
    }

    /// <summary>
    /// Each case breaks one rule and names the path expected for it. Properties are joined by dots
    /// and array items are counted from 0, so layers[0].position[1][0] is the time of the second
    /// position key in the first layer. That path appears twice: once for time 5 in a clip of 4
    /// seconds, once for time 1 after time 2. A missing required field is reported under its own
    /// name, as is an unknown one such as colour. The last case is cut off in the middle, so no
    /// field can be named and (document) stands in.
    /// </summary>
    [Theory]
    [InlineData("""{ "duration": 4, "background": "#000000", "layers": [] }""", "name")]
    [InlineData("""{ "name": "c", "duration": 0, "background": "#000000", "layers": [] }""", "duration")]
    [InlineData("""{ "name": "c", "duration": 4, "poster": 5, "background": "#000000", "layers": [] }""", "poster")]
    [InlineData("""{ "name": "c", "duration": 4, "background": "#00GG00", "layers": [] }""", "background")]
    [InlineData("""{ "name": "c", "duration": 4, "background": { "top": "#000000" }, "layers": [] }""", "background.bottom")]
    [InlineData("""{ "name": "c", "duration": 4, "background": "#000000", "layers": [], "colour": 1 }""", "colour")]
    [InlineData("""{ "name": "c", "duration": 4, "background": "#000000", "layers": [ { "kind": "blob" } ] }""", "layers[0].kind")]
    [InlineData("""{ "name": "c", "duration": 4, "background": "#000000", "layers": [ { "radius": 4 } ] }""", "layers[0].kind")]
    [InlineData("""{ "name": "c", "duration": 4, "background": "#000000", "layers": [ { "kind": "circle" } ] }""", "layers[0].radius")]
    [InlineData("""{ "name": "c", "duration": 4, "background": "#000000", "layers": [ { "kind": "circle", "radius": 4, "colour": "#FFFFFF" } ] }""", "layers[0].colour")]
    [InlineData("""{ "name": "c", "duration": 4, "background": "#000000", "layers": [ { "kind": "circle", "radius": 4, "color": "red" } ] }""", "layers[0].color")]
    [InlineData("""{ "name": "c", "duration": 4, "background": "#000000", "layers": [ { "kind": "circle", "radius": 4, "position": [] } ] }""", "layers[0].position")]
    [InlineData("""{ "name": "c", "duration": 4, "background": "#000000", "layers": [ { "kind": "circle", "radius": 4, "position": [[0, 1, 2], [5, 1, 2]] } ] }""", "layers[0].position[1][0]")]
    [InlineData("""{ "name": "c", "duration": 4, "background": "#000000", "layers": [ { "kind": "circle", "radius": 4, "position": [[2, 1, 2], [1, 1, 2]] } ] }""", "layers[0].position[1][0]")]
    [InlineData("""{ "name": "c", "duration": 4, "background": "#000000", "layers": [ { "kind": "circle", "radius": 4, "position": [[0, 1, 2, "wobbly"]] } ] }""", "layers[0].position[0][3]")]
    [InlineData("""{ "name": "c", "duration": 4, "background": "#000000", "layers": [ { "kind": "circle", "radius": 4, "opacity": [[0]] } ] }""", "layers[0].opacity[0]")]
    [InlineData("""{ "name": "c", "duration": 4, "background": "#000000", "layers": [ { "kind": "circle", "radius": 4, "scale": [-1, 1] } ] }""", "layers[0].scale")]
    [InlineData("""{ "name": "c", "duration": 4, "background": "#000000", "layers": [ { "kind": "circle", "radius": 4, "scale": [[0, 1], [2, 1, -0.5]] } ] }""", "layers[0].scale[1]")]
    [InlineData("""{ "name": "c", "duration": 4, "background": "#000000", "layers": [ { "kind": "triangle", "points": [[0, 0], [1, 0], [1, 1], [0, 1]] } ] }""", "layers[0].points")]
    [InlineData("""{ "name": "c", "duration": 4, "background": "#000000", "layers": [ { "kind": "glyph", "char": "AB" } ] }""", "layers[0].char")]
    [InlineData("""{ "name": "c", "duration": 4, "background": "#000000", "layers": [ { "kind": "group", "children": [ { "kind": "line", "from": [0, 0] } ] } ] }""", "layers[0].children[0].to")]
    [InlineData("""{ "name": "c", "duration": 4, "background": "#000000", "layers": [ { "kind": "particles", "seed": 1, "count": 0, "lifetime": 1, "area": [0, 0, 1, 1] } ] }""", "layers[0].count")]
    [InlineData("""{ "name": "c", "duration": 4, "background": "#000000", "layers": [ { "kind": "particles", "seed": 1, "count": 5, "lifetime": 1, "area": [0, 0, 1, 1], "shape": "glyph" } ] }""", "layers[0].char")]
    [InlineData("""{ "name": "c", "duration": 4, "background": "#000000", "layers": [ { "kind": "particles", "seed": 1, "count": 5, "lifetime": 1, "area": [0, 0, 1] } ] }""", "layers[0].area")]
    [InlineData("""{ "name": "c", "duration": 4, "background": "#000000", "layers": [ { "kind": "circle", "radius": 4 """, "(document)")]
    public void Errors_name_the_file_and_the_field(string json, string field)
    {
        // The file name is only a label here, since Parse takes the JSON as text, so no such file
        // has to exist.
        var error = Assert.Throws<ClipFormatException>(() => ClipLoader.Parse(json, "Clips/broken.json"));

        Assert.Equal("Clips/broken.json", error.FileName);
        Assert.Equal(field, error.Field);
        // The message repeats the file and the field at its start, so a log line that holds only
        // the message still tells where to look.
        Assert.StartsWith($"Clips/broken.json: {field}: ", error.Message, StringComparison.Ordinal);
    }
}
