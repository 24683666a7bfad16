/*
 * Keeps the salt and iterations SecretHasher.Verify needs to recompute a hash.
 */
namespace Brivel.Cloud.Accounts;

/// <summary>
/// Record equality compares these arrays by reference, not content.
/// </summary>
internal sealed record StoredSecret(byte[] Salt, byte[] Hash, int Iterations);
