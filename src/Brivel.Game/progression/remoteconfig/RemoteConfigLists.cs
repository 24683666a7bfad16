using System.Globalization;
using System.Text.Json;

namespace Brivel.Game.Progression.RemoteConfig;

/// <summary>The pieces of a structured remote value: its JSON object and its comma-separated lists of decimals.</summary>
internal static class RemoteConfigLists
{
    private static readonly JsonSerializerOptions ValueOptions = new() { IncludeFields = true };

    public static T Deserialize<T>(string value) =>
        JsonSerializer.Deserialize<T>(value, ValueOptions) ?? throw new FormatException("The value is null, not a JSON object.");

    public static IEnumerable<string> Elements(string? list) =>
        string.IsNullOrWhiteSpace(list) ? [] : list.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Weights and amounts: decimals that are never negative, since a negative one would skew or break a draw.</summary>
    public static List<float> Weights(string? list, string member)
    {
        List<float> weights = [.. Elements(list).Select(ParseElement)];
        if (weights.Any(static weight => weight < 0)) throw new FormatException("'" + member + "' holds " + list + ", with a number below 0.");
        return weights;
    }

    /// <summary>An element of a list, where "," separates elements and "." is always the decimal point.</summary>
    public static float ParseElement(string text) => (float)Finite(double.Parse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture), text);

    /// <summary>"NaN" and "Infinity" parse as numbers, but no weight, price or chance can be one.</summary>
    public static double Finite(double value, string text) =>
        double.IsFinite(value) && float.IsFinite((float)value) ? value : throw new FormatException("'" + text + "' is not a finite number.");
}
