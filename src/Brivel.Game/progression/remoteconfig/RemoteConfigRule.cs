using System.Globalization;
using System.Text.Json;

namespace Brivel.Game.Progression.RemoteConfig;

/// <summary>What a plain remote value must be: its kind and, for a number, the range it must lie in.</summary>
public sealed record RemoteConfigRule(RemoteConfigValueKind Kind, double Minimum = 0, double Maximum = double.PositiveInfinity)
{
    /// <summary>The rule of a number the game reads without a rule of its own: any finite number.</summary>
    public static readonly RemoteConfigRule AnyNumber = new(RemoteConfigValueKind.Number, double.NegativeInfinity, double.PositiveInfinity);

    public bool IsNumber => Kind is RemoteConfigValueKind.Number or RemoteConfigValueKind.WholeNumberText;

    public bool Allows(double value) => double.IsFinite(value) && value >= Minimum && value <= Maximum;

    /// <summary>Reads a number the way the configuration service reads its kind.</summary>
    public bool TryReadNumber(string text, out double value)
    {
        if (Kind == RemoteConfigValueKind.WholeNumberText)
        {
            var whole = long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number);
            value = number;
            return whole;
        }
        return double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Why a text breaks the rule, or null when it keeps it.</summary>
    public string? Problem(string text)
    {
        switch (Kind)
        {
            case RemoteConfigValueKind.Text:
                return null;
            case RemoteConfigValueKind.Bool:
                return bool.TryParse(text.Trim(), out _) ? null : $"holds \"{text}\", which is not true or false";
            case RemoteConfigValueKind.JsonObject:
                return IsJsonObject(text) ? null : $"holds \"{text}\", which is not a JSON object";
        }
        if (!TryReadNumber(text, out var value))
            return $"holds \"{text}\", which is not {(Kind == RemoteConfigValueKind.WholeNumberText ? "a whole number" : "a number")}";
        return Allows(value) ? null : $"holds {text}, which must be {Range()}";
    }

    /// <summary>What a number must be, said for one that is not: "0 or more", "from 0 to 1", "a finite number".</summary>
    public string Range() =>
        (double.IsInfinity(Minimum), double.IsInfinity(Maximum)) switch
        {
            (true, true) => "a finite number",
            (false, true) => FormattableString.Invariant($"{Minimum} or more"),
            _ => FormattableString.Invariant($"from {Minimum} to {Maximum}"),
        };

    private static bool IsJsonObject(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
