using System.Text;

namespace Brivel.Game.Services;

/// <summary>Makes a text fit to be shown: one line of printable characters, no longer than a notification holds.</summary>
public static class NotificationText
{
    /// <summary>The most characters a title or body keeps; longer ones are cut and end in "...".</summary>
    public const int MaxLength = 160;

    private const string Ellipsis = "...";

    /// <summary>
    /// Line breaks and tabs become spaces and every other control or formatting character (escape sequences,
    /// direction overrides, zero-width marks) is dropped; the text is trimmed and capped at <see cref="MaxLength"/>.
    /// </summary>
    public static string Clean(string? text)
    {
        var clean = new StringBuilder();
        foreach (var rune in (text ?? "").EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            if (rune.Value is '\n' or '\r' or '\t') clean.Append(' ');
            else if (category is not (System.Globalization.UnicodeCategory.Control or System.Globalization.UnicodeCategory.Format
                or System.Globalization.UnicodeCategory.Surrogate or System.Globalization.UnicodeCategory.OtherNotAssigned)) clean.Append(rune.ToString());
        }
        var trimmed = clean.ToString().Trim();
        if (trimmed.Length <= MaxLength) return trimmed;
        var cut = MaxLength - Ellipsis.Length;
        if (char.IsHighSurrogate(trimmed[cut - 1])) cut--;
        return trimmed[..cut].TrimEnd() + Ellipsis;
    }
}
