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
/// </summary>
public static class DocumentJson
{
    private const string TimestampKey = "$timestamp";
    private const string DoubleKey = "$double";
    private const string MapKey = "$map";

    private static readonly JsonWriterOptions CompactOptions = new() { Indented = false, SkipValidation = false };
    private static readonly JsonWriterOptions IndentedOptions = new() { Indented = true };
    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 256 };

    public static string ToJson(DocValue value, bool indented = true) => Encoding.UTF8.GetString(ToUtf8(value, indented));

    public static string ToJson(IReadOnlyDictionary<string, DocValue> fields, bool indented = true) =>
        ToJson(DocValue.FromMap(fields), indented);

    public static byte[] ToUtf8(DocValue value, bool indented = false)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, indented ? IndentedOptions : CompactOptions))
        {
            Write(writer, value);
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Parses any JSON value.</summary>
    public static DocValue Parse(string json)
    {
        using JsonDocument document = JsonDocument.Parse(json, ReadOptions);
        return FromElement(document.RootElement);
    }

    public static DocValue Parse(ReadOnlyMemory<byte> utf8Json)
    {
        using JsonDocument document = JsonDocument.Parse(utf8Json, ReadOptions);
        return FromElement(document.RootElement);
    }

    /// <summary>Parses a JSON object as document fields; anything else fails with a <see cref="FormatException"/>.</summary>
    public static IReadOnlyDictionary<string, DocValue> ParseFields(string json)
    {
        DocValue value = Parse(json);
        return value.Kind == DocValueKind.Map ? value.AsMap() : throw new FormatException("Document data must be a JSON object.");
    }

    public static void Write(Utf8JsonWriter writer, DocValue value)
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
                    Write(writer, item);
                }

                writer.WriteEndArray();
                break;
            case DocValueKind.Map:
                IReadOnlyDictionary<string, DocValue> fields = value.AsMap();
                bool wrap = fields.Count == 1 && fields.Keys.First().StartsWith('$');
                writer.WriteStartObject();
                if (wrap)
                {
                    writer.WriteStartObject(MapKey);
                }

                foreach ((string key, DocValue field) in fields)
                {
                    writer.WritePropertyName(key);
                    Write(writer, field);
                }

                if (wrap)
                {
                    writer.WriteEndObject();
                }

                writer.WriteEndObject();
                break;
            default:
                throw new InvalidOperationException($"A {value.Kind} sentinel has no JSON form; it exists only in writes.");
        }
    }

    public static DocValue FromElement(JsonElement element)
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
                    items.Add(FromElement(item));
                }

                return DocValue.FromArray(items);
            case JsonValueKind.Object:
                return ParseObject(element);
            default:
                throw new FormatException($"Unsupported JSON value kind {element.ValueKind}.");
        }
    }

    private static DocValue ParseObject(JsonElement element)
    {
        var fields = new Dictionary<string, DocValue>(StringComparer.Ordinal);
        JsonProperty? only = null;
        int count = 0;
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
                case MapKey when property.Value.ValueKind == JsonValueKind.Object:
                    foreach (JsonProperty inner in property.Value.EnumerateObject())
                    {
                        fields[inner.Name] = FromElement(inner.Value);
                    }

                    return DocValue.WrapMap(fields);
            }
        }

        foreach (JsonProperty property in element.EnumerateObject())
        {
            fields[property.Name] = FromElement(property.Value);
        }

        return DocValue.WrapMap(fields);
    }

    private static DocTimestamp ParseTimestamp(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object
            || !element.TryGetProperty("seconds", out JsonElement seconds)
            || !seconds.TryGetInt64(out long s))
        {
            throw new FormatException("A $timestamp needs an integer \"seconds\" member (and optionally \"nanos\").");
        }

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
        if (raw.AsSpan().IndexOfAny(".eE") >= 0)
        {
            return DocValue.FromDouble(element.GetDouble());
        }

        if (element.TryGetInt64(out long integer))
        {
            return DocValue.FromInt64(integer);
        }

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
        if (text.AsSpan().IndexOfAny(".eE") < 0)
        {
            text += ".0";
        }

        writer.WriteRawValue(text, skipInputValidation: true);
    }
}
