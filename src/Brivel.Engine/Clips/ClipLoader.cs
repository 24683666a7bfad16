/*
 * Turns JSON text into a ClipDef in one pass that stops at the first error. Parse opens the
 * document, reads the header and hands the layer list to Layers, which calls Layer for each entry;
 * the children of a group go back through Layers. One ClipJsonReader travels through these calls
 * with the file name for errors and the clip length for keyframe checks. A layer's fields are
 * compared with FieldsByKind before its values are read, so a misspelt optional field is an error
 * and not a silent default. The values must all be read before Parse disposes the document,
 * because a JsonElement cannot be used after that.
 */
using System.Numerics;
using System.Text.Json;
using Brivel.Engine.Graphics;

namespace Brivel.Engine.Clips;

/// <summary>
/// Reads clips from JSON. A clip is <c>{ "name", "duration", "poster", "background", "layers" }</c>: the
/// optional poster is the time of the clip's still picture, the background a colour or
/// <c>{ "top", "bottom" }</c>. Every layer has a <c>kind</c> (group, rect, circle, ellipse, triangle, polygon,
/// line, glyph, text, particles), its own fields, and the animated <c>position</c>, <c>scale</c>,
/// <c>rotation</c>, <c>color</c> and <c>opacity</c>: each a constant or keyframes
/// <c>[[time, value..., "ease"], ...]</c> with eases linear, inQuad, outQuad, inOutQuad (any tween ease) or step.
/// </summary>
public static class ClipLoader
{
    /// <summary>
    /// Has to stay above FieldsByKind: static initialisers run in textual order, and Fields spreads
    /// this array while that table is being built. Below it, the array would still be null and the
    /// type would fail to initialise.
    /// </summary>
    private static readonly string[] Common = ["kind", "name", "position", "scale", "rotation", "color", "opacity"];

    /// <summary>
    /// Keep in step with Layer and Particles: a field they read but that is absent here is refused
    /// before they see it, and a field listed here that they do not read is accepted without
    /// effect. The keys also serve as the list of kinds in the error for an unknown one.
    /// </summary>
    private static readonly Dictionary<string, HashSet<string>> FieldsByKind = new(StringComparer.Ordinal)
    {
        ["group"] = Fields("children"),
        ["rect"] = Fields("size", "radius", "stroke", "gradientTo"),
        ["circle"] = Fields("radius", "stroke"),
        ["ellipse"] = Fields("radii", "stroke"),
        ["triangle"] = Fields("points"),
        ["polygon"] = Fields("points"),
        ["line"] = Fields("from", "to", "thickness"),
        ["glyph"] = Fields("char", "size", "bold"),
        ["text"] = Fields("text", "size", "bold"),
        ["particles"] = Fields(
            "seed", "count", "shape", "char", "area", "velocity", "spread", "gravity", "lifetime", "size",
            "thickness", "colors", "fade", "spin", "wobble", "wobbleFrequency"),
    };

    private static readonly HashSet<string> ClipFields = ["name", "duration", "poster", "background", "layers"];
    private static readonly HashSet<string> GradientFields = ["top", "bottom"];

    /// <summary>
    /// The path doubles as the name in format errors; failures to read the file itself pass through
    /// as the exceptions of File.ReadAllText.
    /// </summary>
    public static ClipDef Load(string path) => Parse(File.ReadAllText(path), path);

    /// <param name="fileName">Named in every error.</param>
    public static ClipDef Parse(string json, string fileName)
    {
        var reader = new ClipJsonReader(fileName);
        JsonDocument document;
        try
        {
            // Clip files may hold comments and trailing commas, which the parser refuses by
            // default. Its default depth limit of 64 stays in force and so also bounds how deep
            // groups can nest and Layers can recurse.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // There is no field to point at when the text does not parse, so a fixed word takes
            // the place of the path.
            throw reader.Error("(document)", $"is not valid JSON: {e.Message}", e);
        }

        using (document)
        {
            var root = document.RootElement;
            reader.CheckFields(root, "", ClipFields);
            var name = reader.String(reader.Required(root, "name", ""), "name");
            if (name.Length == 0) throw reader.Error("name", "must not be empty.");
            var duration = reader.Number(reader.Required(root, "duration", ""), "duration");
            // ClipDef makes the same test, but its ArgumentOutOfRangeException would not name the
            // file; checking here first gives a format error.
            if (duration <= 0f) throw reader.Error("duration", "must be longer than zero seconds.");
            // Must come before the layers are read: until it is set the limit is infinite, and in
            // a clip of 2 seconds a key at 5 would be accepted.
            reader.Duration = duration;
            var poster = reader.Number(root, "poster", "", 0f);
            if (poster < 0f || poster > duration) throw reader.Error("poster", "must lie within the clip.");
            var background = Background(reader, reader.Required(root, "background", ""));
            var layers = Layers(reader, reader.Required(root, "layers", ""), "layers");
            return new ClipDef(name, duration, background, layers, poster);
        }
    }

    private static ClipBackground Background(ClipJsonReader reader, JsonElement element)
    {
        // A plain string is one colour for both ends of the gradient; anything else must be an
        // object with both top and bottom, as neither has a default.
        if (element.ValueKind == JsonValueKind.String)
        {
            var color = reader.Color(element, "background");
            return new ClipBackground(color, color);
        }
        reader.CheckFields(element, "background", GradientFields);
        return new ClipBackground(
            reader.Color(reader.Required(element, "top", "background"), "background.top"),
            reader.Color(reader.Required(element, "bottom", "background"), "background.bottom"));
    }

    private static ClipLayer[] Layers(ClipJsonReader reader, JsonElement element, string path)
    {
        // The minimum of 0 lets a clip or a group have an empty list, though the key itself is
        // required. Array order is kept, and it is the drawing order.
        var entries = reader.Array(element, path, 0);
        var layers = new ClipLayer[entries.Length];
        for (var i = 0; i < entries.Length; i++) layers[i] = Layer(reader, entries[i], ClipJsonReader.Index(path, i));
        return layers;
    }

    /// <summary>
    /// Reads the kind first, since it decides which fields are allowed, then the animation shared
    /// by all kinds, and last the fields of its own. For a child the path grows to the form
    /// layers[2].children[0].
    /// </summary>
    private static ClipLayer Layer(ClipJsonReader reader, JsonElement element, string path)
    {
        if (element.ValueKind != JsonValueKind.Object) throw reader.Error(path, "must be an object.");
        var kindPath = ClipJsonReader.Join(path, "kind");
        var kind = reader.String(reader.Required(element, "kind", path), kindPath);
        if (!FieldsByKind.TryGetValue(kind, out var fields))
            throw reader.Error(kindPath, $"unknown layer kind '{kind}'; expected one of {string.Join(", ", FieldsByKind.Keys)}.");
        reader.CheckFields(element, path, fields);

        // The defaults leave a layer at its parent's origin, unscaled, unrotated, white and
        // opaque. Opacity is not limited to 0 to 1 here, because ClipLayer.Render clamps it at
        // each draw.
        var animation = new LayerAnimation
        {
            Name = element.TryGetProperty("name", out var name) ? reader.String(name, ClipJsonReader.Join(path, "name")) : null,
            Position = reader.VectorTrack(element, "position", path, Vector2.Zero),
            Scale = reader.ScaleTrack(element, "scale", path),
            Rotation = reader.FloatTrack(element, "rotation", path, 0f),
            Color = reader.ColorTrack(element, "color", path, Color.White),
            Opacity = reader.FloatTrack(element, "opacity", path, 1f),
        };
        JsonElement Field(string key) => reader.Required(element, key, path);
        string At(string key) => ClipJsonReader.Join(path, key);
        // The fallback goes through the same test as a value from the file, so a default passed in
        // must itself be above zero.
        float Positive(string key, float fallback)
        {
            var value = reader.Number(element, key, path, fallback);
            return value > 0f ? value : throw reader.Error(At(key), "must be greater than zero.");
        }

        // Kinds outside FieldsByKind were refused above, so the last arm is reached by "particles"
        // alone. A kind added to the table without an arm here would be read as particles. Circle
        // and ellipse share one layer type, with the circle's radius used for both axes; triangle
        // and polygon share another.
        return kind switch
        {
            "group" => new GroupLayer(animation, Layers(reader, Field("children"), At("children"))),
            "rect" => new RectLayer(animation)
            {
                Size = reader.Vector(Field("size"), At("size")),
                CornerRadius = reader.Number(element, "radius", path, 0f),
                Stroke = reader.Number(element, "stroke", path, 0f),
                GradientTo = element.TryGetProperty("gradientTo", out var bottom) ? reader.Color(bottom, At("gradientTo")) : null,
            },
            "circle" => new EllipseLayer(animation)
            {
                Radii = new Vector2(reader.Number(Field("radius"), At("radius"))),
                Stroke = reader.Number(element, "stroke", path, 0f),
            },
            "ellipse" => new EllipseLayer(animation)
            {
                Radii = reader.Vector(Field("radii"), At("radii")),
                Stroke = reader.Number(element, "stroke", path, 0f),
            },
            "triangle" or "polygon" => new PolygonLayer(animation, Points(reader, Field("points"), At("points"), kind == "triangle")),
            "line" => new LineLayer(animation)
            {
                From = reader.Vector(Field("from"), At("from")),
                To = reader.Vector(Field("to"), At("to")),
                Thickness = Positive("thickness", 4f),
            },
            "glyph" => new TextLayer(animation)
            {
                Text = Glyph(reader, Field("char"), At("char")),
                Size = Positive("size", 64f),
                Style = reader.Boolean(element, "bold", path) ? FontStyle.Bold : FontStyle.Regular,
                IsGlyph = true,
            },
            "text" => new TextLayer(animation)
            {
                Text = NonEmpty(reader, Field("text"), At("text")),
                Size = Positive("size", 64f),
                Style = reader.Boolean(element, "bold", path) ? FontStyle.Bold : FontStyle.Regular,
            },
            _ => Particles(reader, element, path, animation),
        };
    }

    /// <summary>
    /// Checks the fields that have limits first and builds the layer at the end. Seed, count,
    /// lifetime and area have no default and must be given.
    /// </summary>
    private static ParticleLayer Particles(ClipJsonReader reader, JsonElement element, string path, LayerAnimation animation)
    {
        string At(string key) => ClipJsonReader.Join(path, key);
        var shape = element.TryGetProperty("shape", out var shapeElement) ? reader.Enum<ParticleShape>(shapeElement, At("shape")) : ParticleShape.Circle;
        // A char is validated whatever the shape, but it is required only for glyph particles;
        // without one the empty string is stored.
        var glyph = element.TryGetProperty("char", out var glyphElement) ? Glyph(reader, glyphElement, At("char")) : "";
        if (shape == ParticleShape.Glyph && glyph.Length == 0) throw reader.Error(At("char"), "is missing; glyph particles need a character.");
        var count = reader.Integer(reader.Required(element, "count", path), At("count"));
        if (count is < 1 or > 1000) throw reader.Error(At("count"), "must be from 1 to 1000.");
        var lifetime = reader.Number(reader.Required(element, "lifetime", path), At("lifetime"));
        if (lifetime <= 0f) throw reader.Error(At("lifetime"), "must be longer than zero seconds.");
        var area = reader.Array(reader.Required(element, "area", path), At("area"), 4);
        // The array read above has already refused fewer than 4 entries, so this catches longer
        // ones.
        if (area.Length != 4) throw reader.Error(At("area"), "must be [x, y, width, height].");
        var size = element.TryGetProperty("size", out var sizeElement) ? reader.Pair(sizeElement, At("size")) : new Vector2(8f);
        // A single number sets both ends, so 8 becomes (8, 8). [4, 10] passes and [10, 4] fails,
        // as the smallest comes first; a positive X with Y not below it also makes Y positive.
        if (size.X <= 0f || size.Y < size.X) throw reader.Error(At("size"), "must be a positive size or [smallest, largest].");
        // ToArray runs the reads at once; a lazy sequence could be enumerated after the document
        // is disposed. An empty list is refused, so the layer has at least one colour.
        var colors = element.TryGetProperty("colors", out var colorsElement)
            ? reader.Array(colorsElement, At("colors"), 1).Select((c, i) => reader.Color(c, ClipJsonReader.Index(At("colors"), i))).ToArray()
            : [Color.White];

        return new ParticleLayer(animation, colors)
        {
            Seed = reader.Integer(reader.Required(element, "seed", path), At("seed")),
            Count = count,
            Shape = shape,
            Glyph = glyph,
            Area = new Rect(
                reader.Number(area[0], ClipJsonReader.Index(At("area"), 0)),
                reader.Number(area[1], ClipJsonReader.Index(At("area"), 1)),
                reader.Number(area[2], ClipJsonReader.Index(At("area"), 2)),
                reader.Number(area[3], ClipJsonReader.Index(At("area"), 3))),
            Velocity = reader.Vector(element, "velocity", path, Vector2.Zero),
            Spread = reader.Vector(element, "spread", path, Vector2.Zero),
            Gravity = reader.Vector(element, "gravity", path, Vector2.Zero),
            Lifetime = lifetime,
            SizeRange = size,
            Thickness = reader.Number(element, "thickness", path, 2f),
            Fade = element.TryGetProperty("fade", out var fade) ? reader.Enum<ParticleFade>(fade, At("fade")) : ParticleFade.None,
            Spin = reader.Number(element, "spin", path, 0f),
            Wobble = reader.Number(element, "wobble", path, 0f),
            WobbleFrequency = reader.Number(element, "wobbleFrequency", path, 1f),
        };
    }

    /// <summary>
    /// The minimum of 3 holds for both kinds; a triangle must also have no more. Each point is a
    /// pair, and a bad one is reported by its index, such as points[1].
    /// </summary>
    private static Vector2[] Points(ClipJsonReader reader, JsonElement element, string path, bool triangle)
    {
        var entries = reader.Array(element, path, 3);
        if (triangle && entries.Length != 3) throw reader.Error(path, "a triangle has exactly three points.");
        return [.. entries.Select((entry, i) => reader.Vector(entry, ClipJsonReader.Index(path, i)))];
    }

    /// <summary>
    /// Counts Unicode scalar values and not chars, so an emoji stored as a surrogate pair is one
    /// character, while a letter followed by a combining accent is two and is refused.
    /// ClipLibrary.UsedCharacters relies on this when it returns a particle glyph as a single
    /// entry.
    /// </summary>
    private static string Glyph(ClipJsonReader reader, JsonElement element, string path)
    {
        var text = reader.String(element, path);
        return text.EnumerateRunes().Count() == 1 ? text : throw reader.Error(path, $"'{text}' must be exactly one character.");
    }

    /// <summary>
    /// Trims only for the test: text of nothing but white space is refused, and other text keeps
    /// its leading and trailing spaces.
    /// </summary>
    private static string NonEmpty(ClipJsonReader reader, JsonElement element, string path)
    {
        var text = reader.String(element, path);
        return text.Trim().Length > 0 ? text : throw reader.Error(path, "must not be empty.");
    }

    /// <summary>
    /// The set compares names by exact case, so "Position" is an unknown field.
    /// </summary>
    private static HashSet<string> Fields(params string[] own) => [.. Common, .. own];
}
