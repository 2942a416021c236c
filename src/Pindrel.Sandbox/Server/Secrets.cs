/*
 * Makes random tokens, and digests, signs and compares texts, keeping no state.
 */
using System.Security.Cryptography;
using System.Text;

namespace Pindrel.Sandbox;

internal static class Secrets
{
    public static string NewToken() => RandomNumberGenerator.GetHexString(32, lowercase: true);

    /// <summary>A database key for any text. Tokens are stored only in this form.</summary>
    public static string Digest(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// Keeps the first 32 of 64 hex digits, so 128 bits of the HMAC.
    /// </summary>
    public static string Sign(string key, string text) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(text)))[..32];

    /// <summary>
    /// For equal lengths, the time taken does not show where the texts differ.
    /// </summary>
    public static bool AreEqual(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(a), Encoding.UTF8.GetBytes(b));
}
