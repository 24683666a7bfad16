using System.Globalization;
using System.Text.Json;
using Brivel.Engine.Logging;

namespace Brivel.Game.Economy.Definitions;

/// <summary>
/// Reads the remote value of a shop definition. A value that does not parse is logged and the definition
/// keeps what it had, so one bad entry never leaves a definition half overwritten.
/// </summary>
internal static class RemoteShopValue
{
    private static readonly JsonSerializerOptions Options = new() { RespectNullableAnnotations = true };

    /// <summary>Parses the value and builds the new fields; false (logged) when any part of it is bad.</summary>
    public static bool TryRead<TJson, TResult>(string name, string values, Func<TJson, TResult> read, out TResult result)
    {
        try
        {
            var json = JsonSerializer.Deserialize<TJson>(values, Options) ?? throw new FormatException("the value is null.");
            result = read(json);
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            Log.Error("The remote value " + name + " was not applied, the definition keeps its values: " + e.Message);
            result = default!;
            return false;
        }
    }

    public static int Integer(string text, string member) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"'{member}' holds '{text}', which is not a whole number.");

    /// <summary>A decimal with "." as its point, whatever the device's language.</summary>
    public static float Decimal(string text, string member) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"'{member}' holds '{text}', which is not a decimal number.");
}
