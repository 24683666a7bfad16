/*
 * Converts document values to JSON text and back without losing the difference between integers,
 * doubles, timestamps and maps. Every writing entry point ends in the private recursive Write, and
 * every parsing one in the private FromElement, which hands objects to ParseObject and numbers to
 * ParseNumber. A sentinels flag travels down both recursions and decides whether write-only values
 * are accepted or treated as ordinary data. The two sides must change together, because
 * ParseObject undoes exactly the marker objects that Write produces. StoredDepth mirrors the
 * nesting Write would produce, so a document too deep to parse again can be refused beforehand.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Brivel.Cloud.Documents;

/// <summary>
/// Lossless JSON form of document values. Integers are written without a fraction and read back as int64; doubles
/// always carry a fraction or an exponent ("1.0") and read back as doubles. A timestamp is
/// {"$timestamp": {"seconds": S, "nanos": N}}; a double that JSON cannot hold is {"$double": "NaN"}; a map whose only
/// key starts with "$" is wrapped as {"$map": {...}} so it cannot be mistaken for one of these.
/// The write form (<see cref="ParseWriteFields"/>) adds the sentinels: {"$delete": true}, {"$serverTimestamp": true},
/// {"$increment": N} and {"$maximum": N}.
/// </summary>
public static class DocumentJson
{
    /// <summary>The deepest nesting of JSON objects and arrays that can be read back; deeper documents are refused when written.</summary>
    public const int MaxDepth = 256;

    /// <summary>
    /// These names are part of the data format: if one changes, text already written with the old
    /// name reads back as a plain map instead of the special value.
    /// </summary>
    private const string TimestampKey = "$timestamp";
    private const string DoubleKey = "$double";
    private const string MapKey = "$map";
    /// <summary>
    /// This marker and the three below are recognised only when the sentinels flag is on; in plain
    /// parsing, {"$delete": true} is an ordinary map with one key.
    /// </summary>
    private const string DeleteKey = "$delete";
    private const string ServerTimestampKey = "$serverTimestamp";
    private const string IncrementKey = "$increment";
    private const string MaximumKey = "$maximum";

    private static readonly JsonWriterOptions CompactOptions = new() { Indented = false, SkipValidation = false };
    private static readonly JsonWriterOptions IndentedOptions = new() { Indented = true };
    /// <summary>
    /// JsonDocument stops at 64 levels by default, so without this setting a document nested
    /// between 65 and 256 levels could be written but not parsed again.
    /// </summary>
    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = MaxDepth };

    public static string ToJson(DocValue value, bool indented = true) => Encoding.UTF8.GetString(ToUtf8(value, indented));

    public static string ToJson(IReadOnlyDictionary<string, DocValue> fields, bool indented = true) =>
        ToJson(DocValue.FromMap(fields), indented);

    /// <summary>
    /// Sentinels are off here, so a delete, server timestamp, increment or maximum anywhere in the
    /// value throws InvalidOperationException.
    /// </summary>
    public static byte[] ToUtf8(DocValue value, bool indented = false) => ToUtf8(value, indented, sentinels: false);

    /// <summary>The write form of a value, sentinels included (for messages and logs).</summary>
    internal static string ToWriteJson(DocValue value) => Encoding.UTF8.GetString(ToUtf8(value, indented: false, sentinels: true));

    private static byte[] ToUtf8(DocValue value, bool indented, bool sentinels)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer holds back output until it is flushed, and disposing it does that, so the
        // buffer may be read only after this block ends.
        using (var writer = new Utf8JsonWriter(buffer, indented ? IndentedOptions : CompactOptions))
        {
            Write(writer, value, sentinels);
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Parses any JSON value.</summary>
    public static DocValue Parse(string json)
    {
        using JsonDocument document = JsonDocument.Parse(json, ReadOptions);
        // The conversion must finish before the document is disposed, since its elements are
        // unusable afterwards; the result holds only strings, numbers and collections built from
        // them.
        return FromElement(document.RootElement);
    }

    public static DocValue Parse(ReadOnlyMemory<byte> utf8Json)
    {
        using JsonDocument document = JsonDocument.Parse(utf8Json, ReadOptions);
        return FromElement(document.RootElement);
    }

    /// <summary>Parses a JSON object as document fields; anything else fails with a <see cref="FormatException"/>.</summary>
    public static IReadOnlyDictionary<string, DocValue> ParseFields(string json) => AsFields(Parse(json));

    /// <summary>
    /// Parses a JSON object as the fields of a write: like <see cref="ParseFields"/>, and an object that is only
    /// {"$delete": true}, {"$serverTimestamp": true}, {"$increment": N} or {"$maximum": N} becomes that sentinel.
    /// </summary>
    public static IReadOnlyDictionary<string, DocValue> ParseWriteFields(string json)
    {
        using JsonDocument document = JsonDocument.Parse(json, ReadOptions);
        // A root that is itself a sentinel, such as {"$delete": true}, does not come back as a
        // map, so AsFields rejects it with a FormatException.
        return AsFields(FromWriteElement(document.RootElement));
    }

    public static void Write(Utf8JsonWriter writer, DocValue value) => Write(writer, value, sentinels: false);

    /// <summary>Writes a value in the write form, sentinels included (the client's queue of unsaved batches).</summary>
    internal static void WriteWithSentinels(Utf8JsonWriter writer, DocValue value) => Write(writer, value, sentinels: true);

    /// <summary>Reads the write form written by <see cref="WriteWithSentinels"/>.</summary>
    internal static DocValue FromWriteElement(JsonElement element) => FromElement(element, sentinels: true);

    /// <summary>How deeply the value nests once stored as JSON; a server timestamp counts as the timestamp it becomes.</summary>
    internal static int StoredDepth(DocValue value)
    {
        // Counts the objects and arrays around the deepest scalar, as Write would emit them. For
        // {"a": [1.5, {"$x": 1}]} the inner map counts 2 because it gets a $map wrapper, the array
        // makes 3 and the outer map 4. This must follow any change to the JSON shapes in Write, or
        // the depth check stops matching what the parser accepts.
        switch (value.Kind)
        {
            case DocValueKind.Timestamp:
            case DocValueKind.ServerTimestamp:
                // Two objects: the $timestamp marker and the one inside it holding seconds and
                // nanos.
                return 2;
            case DocValueKind.Double:
                // A finite double is a bare number, while NaN and the infinities need the
                // one-level $double object.
                return double.IsFinite(value.AsDouble()) ? 0 : 1;
            case DocValueKind.Increment:
            case DocValueKind.Maximum:
                return 1; // may become a double that JSON cannot hold
            case DocValueKind.Array:
                return 1 + DeepestOf(value.AsArray());
            case DocValueKind.Map:
                IReadOnlyDictionary<string, DocValue> fields = value.AsMap();
                return (NeedsMapWrapper(fields) ? 2 : 1) + DeepestOf(fields.Values);
            default:
                return 0;
        }
    }

    private static int DeepestOf(IEnumerable<DocValue> values)
    {
        // An empty array or map leaves this at 0, so only its own level counts.
        int deepest = 0;
        foreach (DocValue value in values)
        {
            deepest = Math.Max(deepest, StoredDepth(value));
        }

        return deepest;
    }

    private static IReadOnlyDictionary<string, DocValue> AsFields(DocValue value) =>
        value.Kind == DocValueKind.Map ? value.AsMap() : throw new FormatException("Document data must be a JSON object.");

    /// <summary>
    /// The reader looks for markers only in objects with exactly one key, so {"$a": 1, "b": 2}
    /// needs no wrapper. The count is tested first because First throws on an empty map.
    /// </summary>
    private static bool NeedsMapWrapper(IReadOnlyDictionary<string, DocValue> fields) => fields.Count == 1 && fields.Keys.First().StartsWith('$');

    private static void Write(Utf8JsonWriter writer, DocValue value, bool sentinels)
    {
        switch (value.Kind)
        {
            case DocValueKind.Null:
                writer.WriteNullValue();
                break;
            case DocValueKind.Integer:
                writer.WriteNumberValue(value.AsInt64());
                break;
            case DocValueKind.Double:
                WriteDouble(writer, value.AsDouble());
                break;
            case DocValueKind.Boolean:
                writer.WriteBooleanValue(value.AsBoolean());
                break;
            case DocValueKind.String:
                writer.WriteStringValue(value.AsString());
                break;
            case DocValueKind.Timestamp:
                DocTimestamp time = value.AsTimestamp();
                writer.WriteStartObject();
                writer.WriteStartObject(TimestampKey);
                writer.WriteNumber("seconds", time.Seconds);
                writer.WriteNumber("nanos", time.Nanoseconds);
                writer.WriteEndObject();
                writer.WriteEndObject();
                break;
            case DocValueKind.Array:
                writer.WriteStartArray();
                foreach (DocValue item in value.AsArray())
                {
                    Write(writer, item, sentinels);
                }

                writer.WriteEndArray();
                break;
            case DocValueKind.Map:
                IReadOnlyDictionary<string, DocValue> fields = value.AsMap();
                // With the wrapper, a real map {"$delete": true} is written as {"$map":
                // {"$delete": true}}, which reads back as that map even when sentinels are on.
                bool wrap = NeedsMapWrapper(fields);
                writer.WriteStartObject();
                if (wrap)
                {
                    writer.WriteStartObject(MapKey);
                }

                foreach ((string key, DocValue field) in fields)
                {
                    writer.WritePropertyName(key);
                    Write(writer, field, sentinels);
                }

                if (wrap)
                {
                    writer.WriteEndObject();
                }

                writer.WriteEndObject();
                break;
            // The guard covers all four kinds: with sentinels off they fall to the default branch
            // and throw.
            case DocValueKind.DeleteField or DocValueKind.ServerTimestamp or DocValueKind.Increment or DocValueKind.Maximum when sentinels:
                (string marker, DocValue operand) = value.Kind switch
                {
                    DocValueKind.DeleteField => (DeleteKey, DocValue.True),
                    DocValueKind.ServerTimestamp => (ServerTimestampKey, DocValue.True),
                    DocValueKind.Increment => (IncrementKey, value.Operand),
                    _ => (MaximumKey, value.Operand),
                };
                // The marker object is written by hand; passed through the map branch it would be
                // wrapped in $map and lose its meaning.
                writer.WriteStartObject();
                writer.WritePropertyName(marker);
                // The operand is true or the transform's own number, and a non-finite one still
                // gets its form, as in {"$increment": {"$double": "NaN"}}.
                Write(writer, operand, sentinels: false);
                writer.WriteEndObject();
                break;
            default:
                throw new InvalidOperationException($"A {value.Kind} sentinel has no JSON form; it exists only in writes.");
        }
    }

    public static DocValue FromElement(JsonElement element) => FromElement(element, sentinels: false);

    private static DocValue FromElement(JsonElement element, bool sentinels)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Null:
                return DocValue.Null;
            case JsonValueKind.True:
                return DocValue.True;
            case JsonValueKind.False:
                return DocValue.False;
            case JsonValueKind.String:
                return DocValue.FromString(element.GetString()!);
            case JsonValueKind.Number:
                return ParseNumber(element);
            case JsonValueKind.Array:
                var items = new List<DocValue>(element.GetArrayLength());
                foreach (JsonElement item in element.EnumerateArray())
                {
                    // Sentinels are switched off for everything below an array, so {"$increment":
                    // 1} as an element stays an ordinary map.
                    items.Add(FromElement(item, sentinels: false));
                }

                return DocValue.FromArray(items);
            case JsonValueKind.Object:
                return ParseObject(element, sentinels);
            default:
                throw new FormatException($"Unsupported JSON value kind {element.ValueKind}.");
        }
    }

    private static DocValue ParseObject(JsonElement element, bool sentinels)
    {
        var fields = new Dictionary<string, DocValue>(StringComparer.Ordinal);
        JsonProperty? only = null;
        int count = 0;
        // Counts the properties first, because an object can be a marker only when it has a single
        // one. After the loop the variable holds the last property, which is the sole one when the
        // count is 1.
        foreach (JsonProperty property in element.EnumerateObject())
        {
            only = property;
            count++;
        }

        if (count == 1)
        {
            JsonProperty property = only!.Value;
            switch (property.Name)
            {
                case TimestampKey:
                    return DocValue.FromTimestamp(ParseTimestamp(property.Value));
                case DoubleKey:
                    return DocValue.FromDouble(double.Parse(property.Value.GetString() ?? "", NumberStyles.Float, CultureInfo.InvariantCulture));
                // The inner keys are copied as plain field names and never checked as markers,
                // though their values are parsed normally. That keeps {"$map": {"$timestamp": 5}}
                // a map with the field "$timestamp". If the payload is not an object, the case
                // does not match and the object is read as an ordinary map.
                case MapKey when property.Value.ValueKind == JsonValueKind.Object:
                    foreach (JsonProperty inner in property.Value.EnumerateObject())
                    {
                        fields[inner.Name] = FromElement(inner.Value, sentinels);
                    }

                    return DocValue.WrapMap(fields);
                // Only the literal true makes a sentinel; {"$delete": false} falls through to the
                // ordinary map below.
                case DeleteKey when sentinels && property.Value.ValueKind == JsonValueKind.True:
                    return DocValue.Delete;
                case ServerTimestampKey when sentinels && property.Value.ValueKind == JsonValueKind.True:
                    return DocValue.ServerTimestamp;
                case IncrementKey when sentinels:
                    // The same name is passed twice to select the long and the double overload, so
                    // {"$increment": 1} keeps an integer operand and {"$increment": 1.0} a double
                    // one.
                    return ParseOperand(property.Value, IncrementKey, DocValue.Increment, DocValue.Increment);
                case MaximumKey when sentinels:
                    return ParseOperand(property.Value, MaximumKey, DocValue.Maximum, DocValue.Maximum);
            }
        }

        // An ordinary object, including one whose single key matched no marker. The flag is passed
        // on so that nested fields can hold sentinels, and with duplicate names the last value
        // wins.
        foreach (JsonProperty property in element.EnumerateObject())
        {
            fields[property.Name] = FromElement(property.Value, sentinels);
        }

        return DocValue.WrapMap(fields);
    }

    private static DocValue ParseOperand(JsonElement element, string key, Func<long, DocValue> fromInteger, Func<double, DocValue> fromDouble)
    {
        // Going through FromElement lets the operand use the $double form as well as a plain
        // number.
        DocValue number = FromElement(element, sentinels: false);
        return number.Kind switch
        {
            DocValueKind.Integer => fromInteger(number.AsInt64()),
            DocValueKind.Double => fromDouble(number.AsDouble()),
            _ => throw new FormatException($"\"{key}\" needs a number, not {number.Kind}."),
        };
    }

    private static DocTimestamp ParseTimestamp(JsonElement element)
    {
        // The kind is checked first because TryGetProperty throws on anything but an object.
        if (element.ValueKind != JsonValueKind.Object
            || !element.TryGetProperty("seconds", out JsonElement seconds)
            || !seconds.TryGetInt64(out long s))
        {
            throw new FormatException("A $timestamp needs an integer \"seconds\" member (and optionally \"nanos\").");
        }

        // Stays 0 when the member is absent, so {"seconds": 5} alone is a whole second.
        int nanos = 0;
        if (element.TryGetProperty("nanos", out JsonElement n) && !n.TryGetInt32(out nanos))
        {
            throw new FormatException("A $timestamp's \"nanos\" must be an integer.");
        }

        return new DocTimestamp(s, nanos);
    }

    private static DocValue ParseNumber(JsonElement element)
    {
        string raw = element.GetRawText();
        // The spelling decides the type, not the value: 1 is an integer, while 1.0 and 1e3 are
        // doubles. WriteDouble relies on this.
        if (raw.AsSpan().IndexOfAny(".eE") >= 0)
        {
            return DocValue.FromDouble(element.GetDouble());
        }

        if (element.TryGetInt64(out long integer))
        {
            return DocValue.FromInt64(integer);
        }

        // For example, 9223372036854775808 is one above the largest int64 and is refused rather
        // than silently rounded to a double.
        throw new FormatException($"The integer {raw} does not fit in 64 bits; write it with a fraction to store a double.");
    }

    private static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        if (!double.IsFinite(value))
        {
            writer.WriteStartObject();
            writer.WriteString(DoubleKey, value.ToString("R", CultureInfo.InvariantCulture));
            writer.WriteEndObject();
            return;
        }

        string text = value.ToString("R", CultureInfo.InvariantCulture);
        // The shortest round-trip text of 1.0 is "1", which would read back as an integer, so it
        // becomes "1.0". Text such as "1E+16" already has an exponent and is left alone.
        if (text.AsSpan().IndexOfAny(".eE") < 0)
        {
            text += ".0";
        }

        // Written raw because WriteNumberValue would drop the added fraction; the text is already
        // a valid JSON number, so checking it again is unnecessary.
        writer.WriteRawValue(text, skipInputValidation: true);
    }
}
