using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Brivel.Cloud.Accounts;

/// <summary>
/// E-mail addresses as the accounts service stores and compares them: trimmed, lower-cased with the invariant culture
/// and in Unicode composed form (NFC), so one address typed two ways reaches one account.
/// </summary>
internal static class EmailAddress
{
    public const int MaximumLength = 254;

    private const string NotValidMessage = "The e-mail address is not valid.";

    /// <summary>Text-direction marks, embeddings, overrides and isolates: they make an address read differently from what it is.</summary>
    private static readonly SearchValues<char> DirectionControls =
        SearchValues.Create("\u061C\u200E\u200F\u202A\u202B\u202C\u202D\u202E\u2066\u2067\u2068\u2069");

    public static string Normalize(string? email) =>
        TryNormalize(email, out string normalized, out string? problem)
            ? normalized
            : throw new AccountException(AccountError.InvalidEmail, problem);

    public static bool TryNormalize(string? email, out string normalized, [NotNullWhen(false)] out string? problem)
    {
        normalized = "";
        string trimmed = (email ?? "").Trim();
        if (trimmed.AsSpan().ContainsAny(DirectionControls) || trimmed.Any(char.IsControl))
        {
            problem = "The e-mail address contains a control or text-direction character.";
            return false;
        }

        if (!IsWellFormedUtf16(trimmed))
        {
            problem = NotValidMessage;
            return false;
        }

        normalized = UnicodeNormalization.ToNfc(trimmed.ToLowerInvariant());
        if (normalized.Length > MaximumLength)
        {
            problem = string.Create(CultureInfo.InvariantCulture, $"The e-mail address is too long (at most {MaximumLength} characters).");
            return false;
        }

        int at = normalized.IndexOf('@');
        problem = at > 0 && at < normalized.Length - 1 && normalized.IndexOf('@', at + 1) < 0 && !normalized.Any(char.IsWhiteSpace)
            ? null
            : NotValidMessage;
        return problem is null;
    }

    /// <summary>A lone surrogate would be stored as a replacement character, so two different inputs would meet.</summary>
    private static bool IsWellFormedUtf16(string text)
    {
        ReadOnlySpan<char> rest = text;
        while (!rest.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(rest, out _, out int consumed) != OperationStatus.Done)
            {
                return false;
            }

            rest = rest[consumed..];
        }

        return true;
    }
}
