/*
 * Lets content write colours as hex text by handing the string to Color.FromHex; it works in the
 * reading direction only.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Brivel.Engine.Graphics;

namespace Brivel.Game.Economy.Definitions;

/// <summary>Reads a colour written as "#RRGGBB" or "#RRGGBBAA" in content.</summary>
public sealed class HexColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Rules out a null token too, so GetString below cannot return null.
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("A colour must be a text \"#RRGGBB\" or \"#RRGGBBAA\".");
        try
        {
            return Color.FromHex(reader.GetString()!);
        }
        catch (FormatException e)
        {
            // Rethrown as a JsonException so a malformed colour surfaces like other JSON errors,
            // with the cause kept inside.
            throw new JsonException(e.Message, e);
        }
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Content colours are only read.");
}
