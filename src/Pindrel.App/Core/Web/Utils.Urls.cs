using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Pindrel.App;

public sealed partial class Utils
{
    private static readonly SearchValues<byte> UnescapedUrlBytes = SearchValues.Create(
        "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-._*()~"u8
    );

    /// <summary>Fills the placeholders of an address from our own configuration: {uid}, {lang}, {email} and so on.</summary>
    [return: NotNullIfNotNull(nameof(url))]
    public static string? ProcessURL(string? url) => url is null ? null : UrlTemplate.Fill(url);

    /// <summary>
    /// Fills an address that a page or a link supplied. The e-mail address, the advertising id, the push token and the
    /// trade URL go only to the origins of the setting "TrustedPageHosts", and are left empty for any other.
    /// </summary>
    [return: NotNullIfNotNull(nameof(url))]
    public static string? ProcessOutsideURL(string? url) =>
        url is null ? null : UrlTemplate.Fill(PageAddress.Restrict(url));

    /// <summary>Whether a text is an absolute web address.</summary>
    public static bool ValidateURL([NotNullWhen(true)] string? url, bool httpsOnly = false) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (!httpsOnly && uri.Scheme == Uri.UriSchemeHttp));

    /// <summary>Escapes a value for a query: a space becomes "+", any other special byte "%" and lower-case hex.</summary>
    public static string EscapeURL(string? value)
    {
        var escaped = new StringBuilder();
        foreach (var unit in Encoding.UTF8.GetBytes(value ?? ""))
        {
            if (UnescapedUrlBytes.Contains(unit))
                escaped.Append((char)unit);
            else if (unit == ' ')
                escaped.Append('+');
            else
                escaped.Append($"%{unit:x2}");
        }

        return escaped.ToString();
    }

    /// <summary>Expands the server's abbreviations of picture hosts, such as {sk} and {av}.</summary>
    [return: NotNullIfNotNull(nameof(url))]
    public static string? UncompressURL(string? url) => ApplyAbbreviations(url, expand: true);

    [return: NotNullIfNotNull(nameof(url))]
    public static string? CompressURL(string? url) => ApplyAbbreviations(url, expand: false);

    /// <summary>The phone's advertising id: all zeros while tracking is not allowed.</summary>
    public static string GetAdvertisingId() => Runtime.Get<IDevice>().AdvertisingId;

    private static string? ApplyAbbreviations(string? url, bool expand)
    {
        if (GetConfigValue<OrderedDictionary<string, string?>>("UrlAbbreviations", null) is not { } table)
            return url;

        foreach (var (abbreviation, expansion) in table)
        {
            var (from, to) = expand ? (abbreviation, expansion) : (expansion, abbreviation);
            if (!string.IsNullOrEmpty(from))
                url = url?.Replace(from, to);
        }

        return url;
    }
}
