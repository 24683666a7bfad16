/*
 * Turns JsonElement values into checked numbers, colours, enums and keyframe tracks for one clip
 * document, and throws a ClipFormatException at the first value that does not fit. Callers pass in
 * the path of the element, and Join and Index extend it on the way down, so an error can say where
 * it arose. The float, vector, scale and colour track methods share Track, which tells a constant
 * from a keyframe list and leaves the value itself to a Read method. Duration is the only state
 * that changes: it has to be set before tracks are read, or key times have no upper limit.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Brivel.Engine.Graphics;
using Brivel.Engine.Tweens;

namespace Brivel.Engine.Clips;

/// <summary>Typed reads from a clip document; every failure names the file and the field path.</summary>
internal sealed class ClipJsonReader(string fileName)
{
    /// <summary>
    /// Func cannot carry an out parameter, hence a delegate of its own. The reader takes its value
    /// from the front of the items and reports the count in used; the caller then decides whether
    /// what follows is an ease or an error.
    /// </summary>
    private delegate T ValueReader<T>(ReadOnlySpan<JsonElement> items, string path, out int used);

    /// <summary>The clip's length, which bounds keyframe times; set once the header is read.</summary>
    public float Duration { get; set; } = float.PositiveInfinity;

    /// <summary>
    /// Returns the exception without throwing it, so that callers can throw it from a branch of a
    /// conditional or switch expression.
    /// </summary>
    public ClipFormatException Error(string path, string problem, Exception? inner = null) => new(fileName, path, problem, inner);

    /// <summary>
    /// Should run before any keyed read of an object: TryGetProperty throws
    /// InvalidOperationException on other kinds of element, while the check here gives an error
    /// with a path.
    /// </summary>
    public void CheckFields(JsonElement element, string path, IReadOnlySet<string> allowed)
    {
        RequireKind(element, JsonValueKind.Object, path, "an object");
        foreach (var property in element.EnumerateObject())
        {
            if (!allowed.Contains(property.Name))
                throw Error(Join(path, property.Name), $"unknown field; expected one of {string.Join(", ", allowed.Order(StringComparer.Ordinal))}.");
        }
    }

    /// <summary>
    /// A key whose value is null counts as present; it fails later, at the kind check of the typed
    /// read.
    /// </summary>
    public JsonElement Required(JsonElement element, string key, string path) =>
        element.TryGetProperty(key, out var value) ? value : throw Error(Join(path, key), "is missing.");

    /// <summary>
    /// The root's path is empty, so joining "" and "name" gives "name" without a leading dot, while
    /// "layers[2]" and "size" give "layers[2].size".
    /// </summary>
    public static string Join(string path, string key) => path.Length == 0 ? key : path + "." + key;

    public static string Index(string path, int index) => string.Create(CultureInfo.InvariantCulture, $"{path}[{index}]");

    public string String(JsonElement element, string path)
    {
        RequireKind(element, JsonValueKind.String, path, "a string");
        return element.GetString()!;
    }

    /// <summary>
    /// GetSingle returns infinity for a number beyond the range of a float, such as 1e39, so the
    /// result is tested as well as the kind.
    /// </summary>
    public float Number(JsonElement element, string path)
    {
        RequireKind(element, JsonValueKind.Number, path, "a number");
        var value = element.GetSingle();
        return float.IsFinite(value) ? value : throw Error(path, "is not a finite number.");
    }

    /// <summary>
    /// The fallback stands in only for an absent key and is returned unchecked; a null or a string
    /// under the key is still an error.
    /// </summary>
    public float Number(JsonElement parent, string key, string path, float fallback) =>
        parent.TryGetProperty(key, out var value) ? Number(value, Join(path, key)) : fallback;

    /// <summary>
    /// Both 2.5 and 3000000000 end in the same error, the first for its fraction, the second
    /// because it overflows an int.
    /// </summary>
    public int Integer(JsonElement element, string path)
    {
        RequireKind(element, JsonValueKind.Number, path, "a whole number");
        return element.TryGetInt32(out var value) ? value : throw Error(path, "is not a whole number.");
    }

    public bool Boolean(JsonElement parent, string key, string path)
    {
        if (!parent.TryGetProperty(key, out var value)) return false;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(Join(path, key), "is not true or false."),
        };
    }

    /// <summary>
    /// Sets only a lower bound; a caller that needs an exact length, as for a particle area,
    /// compares it afterwards.
    /// </summary>
    public JsonElement[] Array(JsonElement element, string path, int minLength)
    {
        RequireKind(element, JsonValueKind.Array, path, "an array");
        var items = element.EnumerateArray().ToArray();
        return items.Length >= minLength
            ? items
            : throw Error(path, string.Create(CultureInfo.InvariantCulture, $"needs at least {minLength} entries."));
    }

    public Vector2 Vector(JsonElement element, string path) => Whole(element, path, ReadVector);

    public Vector2 Vector(JsonElement parent, string key, string path, Vector2 fallback) =>
        parent.TryGetProperty(key, out var value) ? Vector(value, Join(path, key)) : fallback;

    /// <summary>A number for both components or a pair.</summary>
    public Vector2 Pair(JsonElement element, string path) => Whole(element, path, ReadPair);

    public Color Color(JsonElement element, string path)
    {
        var text = String(element, path);
        try
        {
            return Graphics.Color.FromHex(text);
        }
        catch (FormatException e)
        {
            // Without this translation a bad colour would surface as a bare FormatException that
            // names neither file nor field.
            throw Error(path, $"'{text}' is not a colour of the form #RRGGBB or #RRGGBBAA.", e);
        }
    }

    public TEnum Enum<TEnum>(JsonElement element, string path)
        where TEnum : struct, Enum
    {
        var text = String(element, path);
        // TryParse also accepts digits and would turn "3" into an enum value, so the text must
        // begin with a letter. The length test comes first because text[0] would throw on an empty
        // string.
        if (text.Length > 0 && char.IsLetter(text[0]) && System.Enum.TryParse<TEnum>(text, ignoreCase: true, out var value)) return value;
        var names = System.Enum.GetNames<TEnum>().Select(name => char.ToLowerInvariant(name[0]) + name[1..]);
        throw Error(path, $"'{text}' is not one of {string.Join(", ", names)}.");
    }

    public KeyframeTrack<float> FloatTrack(JsonElement parent, string key, string path, float fallback) =>
        Track(parent, key, path, fallback, ReadFloat, KeyframeTracks.Of);

    public KeyframeTrack<Vector2> VectorTrack(JsonElement parent, string key, string path, Vector2 fallback) =>
        Track(parent, key, path, fallback, ReadVector, KeyframeTracks.Of);

    public KeyframeTrack<Vector2> ScaleTrack(JsonElement parent, string key, string path) =>
        Track(parent, key, path, Vector2.One, ReadScale, KeyframeTracks.Of);

    public KeyframeTrack<Color> ColorTrack(JsonElement parent, string key, string path, Color fallback) =>
        Track(parent, key, path, fallback, ReadColor, KeyframeTracks.Of);

    /// <summary>
    /// A property is either a constant value or a list of keyframes [time, value..., ease?], where the ease
    /// shapes the segment that ends at that key.
    /// </summary>
    private KeyframeTrack<T> Track<T>(JsonElement parent, string key, string path, T fallback, ValueReader<T> read, Func<Keyframe<T>[], KeyframeTrack<T>> build)
        where T : struct
    {
        // An absent property becomes a single key at time 0, so build receives at least one key on
        // each path through this method.
        if (!parent.TryGetProperty(key, out var element)) return build([new Keyframe<T>(0f, fallback)]);
        path = Join(path, key);
        // The first entry decides: [100, 200] is a constant vector, [[0, 100, 200], [1, 300, 200]]
        // a list of keys. The length test keeps element[0] from throwing on an empty array, which
        // then goes to Whole and is refused by the reader.
        var isKeyframes = element.ValueKind == JsonValueKind.Array && element.GetArrayLength() > 0 && element[0].ValueKind == JsonValueKind.Array;
        if (!isKeyframes) return build([new Keyframe<T>(0f, Whole(element, path, read))]);

        var entries = Array(element, path, 1);
        var keys = new Keyframe<T>[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            var keyPath = Index(path, i);
            var items = Array(entries[i], keyPath, 2);
            var time = Number(items[0], Index(keyPath, 0));
            if (time < 0f || time > Duration) throw Error(Index(keyPath, 0), $"time {Format(time)} lies outside the clip (0 to {Format(Duration)} s).");
            // Only a step backwards is refused: two keys may share one time, and the first key may
            // come later than 0.
            if (i > 0 && time < keys[i - 1].Time) throw Error(Index(keyPath, 0), "keyframe times must not decrease.");
            // For the vector key [0.5, 10, 20, "outQuad"] the reader sees the items after the time
            // and uses 2, so rest starts at index 3 and holds just the ease, whose error path ends
            // in [3].
            var value = read(items.AsSpan(1), keyPath, out var used);
            var rest = items.AsSpan(1 + used);
            var ease = Ease.Linear;
            var hold = false;
            if (rest.Length > 1) throw Error(keyPath, "has more entries than a time, a value and an ease.");
            if (rest.Length == 1)
            {
                var easePath = Index(keyPath, 1 + used);
                // The word "step" is tested before the enum lookup because it is stored as the
                // hold flag and not as an ease.
                if (String(rest[0], easePath) == "step") hold = true;
                else ease = Enum<Ease>(rest[0], easePath);
            }
            keys[i] = new Keyframe<T>(time, value, ease, hold);
        }
        return build(keys);
    }

    /// <summary>
    /// Reads a constant and insists that nothing is left over, so [1, 2, 3] fails as a vector and a
    /// constant cannot carry an ease. A lone value is wrapped in an array first, which makes 5 and
    /// [5] equal for a float.
    /// </summary>
    private T Whole<T>(JsonElement element, string path, ValueReader<T> read)
    {
        JsonElement[] items = element.ValueKind == JsonValueKind.Array ? [.. element.EnumerateArray()] : [element];
        var value = read(items, path, out var used);
        return used == items.Length ? value : throw Error(path, "has too many entries.");
    }

    private float ReadFloat(ReadOnlySpan<JsonElement> items, string path, out int used)
    {
        used = 1;
        return Number(First(items, path), path);
    }

    private Vector2 ReadVector(ReadOnlySpan<JsonElement> items, string path, out int used)
    {
        if (items.Length < 2 || items[0].ValueKind != JsonValueKind.Number || items[1].ValueKind != JsonValueKind.Number)
            throw Error(path, "needs a pair of numbers [x, y].");
        used = 2;
        return new Vector2(Number(items[0], path), Number(items[1], path));
    }

    /// <summary>
    /// The kind of the second item settles the form: in the scale key [0, 2, "outQuad"] the reader
    /// sees 2 and a string, so it returns (2, 2) and uses 1, leaving the ease for Track.
    /// </summary>
    private Vector2 ReadPair(ReadOnlySpan<JsonElement> items, string path, out int used) =>
        items.Length >= 2 && items[1].ValueKind == JsonValueKind.Number
            ? ReadVector(items, path, out used)
            : new Vector2(ReadFloat(items, path, out used));

    /// <summary>
    /// Zero passes, so a shape may shrink to nothing; the test covers constants and each key alike.
    /// </summary>
    private Vector2 ReadScale(ReadOnlySpan<JsonElement> items, string path, out int used)
    {
        var scale = ReadPair(items, path, out used);
        // A back end may cull triangles drawn mirrored, so mirrored shapes are drawn from mirrored points instead.
        return scale.X >= 0f && scale.Y >= 0f ? scale : throw Error(path, "must not be negative; mirror a shape by its points.");
    }

    private Color ReadColor(ReadOnlySpan<JsonElement> items, string path, out int used)
    {
        used = 1;
        return Color(First(items, path), path);
    }

    private JsonElement First(ReadOnlySpan<JsonElement> items, string path) =>
        items.Length > 0 ? items[0] : throw Error(path, "has no value.");

    private void RequireKind(JsonElement element, JsonValueKind kind, string path, string what)
    {
        if (element.ValueKind != kind) throw Error(path, $"must be {what}.");
    }

    private static string Format(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
