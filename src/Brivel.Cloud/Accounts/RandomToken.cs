using System.Security.Cryptography;

namespace Brivel.Cloud.Accounts;

/// <summary>Random ids as URL-safe base64 without padding (4 characters for every 3 bytes).</summary>
internal static class RandomToken
{
    public static string Create(int bytes) =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(bytes)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public static bool IsWellFormed(string text, int bytes) =>
        text.Length == (bytes * 4 + 2) / 3 && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
