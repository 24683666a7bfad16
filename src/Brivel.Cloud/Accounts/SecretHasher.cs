using System.Security.Cryptography;
using System.Text;

namespace Brivel.Cloud.Accounts;

/// <summary>Salted PBKDF2-SHA256 hashes, compared in constant time.</summary>
internal sealed class SecretHasher(int iterations)
{
    public const int SaltBytes = 16;
    public const int HashBytes = 32;

    public int Iterations { get; } = iterations > 0 ? iterations : throw new ArgumentOutOfRangeException(nameof(iterations));

    public StoredSecret Hash(string secret)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return new StoredSecret(salt, Derive(secret, salt, Iterations), Iterations);
    }

    public static bool Verify(string secret, StoredSecret stored) =>
        CryptographicOperations.FixedTimeEquals(Derive(secret, stored.Salt, stored.Iterations), stored.Hash);

    /// <summary>Spends the same time as a real check, so an unknown account answers no faster than a wrong password.</summary>
    public void VerifyNothing(string secret) => _ = Derive(secret, new byte[SaltBytes], Iterations);

    private static byte[] Derive(string secret, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(secret), salt, iterations, HashAlgorithmName.SHA256, HashBytes);
}
