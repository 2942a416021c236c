using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Pindrel.Platform;

/// <summary>
/// Who was picked in a simulated account chooser. Its token is not signed, and so only the sandbox accepts it.
/// </summary>
public sealed record SimulatedIdentity(string ProviderId, string Subject, string? Name, string? Email)
{
    private const string Prefix = "simulated.";

    /// <summary>The nonce that the app gave the provider: the SHA-256 of its raw nonce, in hexadecimal.</summary>
    public string? Nonce { get; init; }

    public static SimulatedIdentity? FromToken(string? token)
    {
        if (token is null || !token.StartsWith(Prefix, StringComparison.Ordinal))
            return null;

        try
        {
            var json = Encoding.UTF8.GetString(Base64Url.DecodeFromChars(token.AsSpan(Prefix.Length)));
            return JsonConvert.DeserializeObject<SimulatedIdentity>(json);
        }
        catch (Exception exception) when (exception is FormatException or JsonException)
        {
            return null;
        }
    }

    public string ToToken() =>
        Prefix + Base64Url.EncodeToString(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(this)));

    /// <summary>Whether whoever shows the token also knows the raw nonce it was issued for, if there was one.</summary>
    public bool MatchesNonce(string? rawNonce) =>
        Nonce is null
        || Nonce.Equals(
            Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(rawNonce ?? ""))),
            StringComparison.OrdinalIgnoreCase
        );
}
