using System.Security.Cryptography;
using System.Text;
using Digests = System.Security.Cryptography;

namespace Pindrel.App;

public sealed partial class Utils
{
    private const int AesBlockBytes = 16;
    private const string RandomAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>For names of cache entries, not for secrets.</summary>
    public static string MD5(string text) =>
        Convert.ToHexStringLower(Digests.MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public static string SHA256(string text) =>
        Convert.ToHexStringLower(Digests.SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>Letters and digits that cannot be guessed, since nonces are made of them.</summary>
    public static string GenerateRandomString(int length) => RandomNumberGenerator.GetString(RandomAlphabet, length);

    /// <summary>Base64 of a random vector followed by the AES-CBC cipher text. The key text's bytes are the key.</summary>
    public static string EncryptAES(string plainText, string keyString)
    {
        using var aes = CreateAes(keyString);
        var vector = RandomNumberGenerator.GetBytes(AesBlockBytes);
        return Convert.ToBase64String([.. vector, .. aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), vector)]);
    }

    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">The key is wrong or the text damaged.</exception>
    public static string DecryptAES(string combinedString, string keyString)
    {
        var bytes = Convert.FromBase64String(combinedString).AsSpan();
        if (bytes.Length < AesBlockBytes)
            return "";

        using var aes = CreateAes(keyString);
        var plain = aes.DecryptCbc(bytes[AesBlockBytes..], bytes[..AesBlockBytes]).AsSpan();
        var byteOrderMark = Encoding.UTF8.Preamble;
        return Encoding.UTF8.GetString(plain.StartsWith(byteOrderMark) ? plain[byteOrderMark.Length..] : plain);
    }

    private static Aes CreateAes(string keyString)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(keyString);
        return aes;
    }
}
