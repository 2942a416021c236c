/*
 * Checks and takes apart what users enter to link their Steam and Roblox accounts. A trade URL is
 * tested for its shape and split into its two parameters, and a Roblox nickname is matched against
 * a pattern that remote configuration can replace. Such patterns go through IsConfiguredMatch,
 * which turns a bad pattern into a plain false.
 */
using System.Text.RegularExpressions;
using System.Web;

namespace Pindrel.App;

public sealed partial class Utils
{
    /// <summary>
    /// Up to two single underscores may stand inside the name, not at its ends: "ab_1" matches,
    /// "_ab" does not.
    /// </summary>
    private const string DefaultRobloxNicknamePattern = @"^(?=^\w{3,24}$)[a-z0-9]+_?[a-z0-9]+_?[a-z0-9]+$";

    public static bool ValidateSteamTradeURL(string? url) =>
        url is not null && ValidateURL(url, true) && url.Contains("partner=") && url.Contains("token=");

    /// <summary>Both values of a trade URL, or neither.</summary>
    public static (string? Partner, string? Token) GetTradeURLParams(string? url)
    {
        if (!Uri.TryCreate(HttpUtility.UrlDecode(url), UriKind.Absolute, out var uri))
            return default;

        // A parameter that is missing or empty voids the other one too, so callers never get half
        // a pair.
        var query = HttpUtility.ParseQueryString(uri.Query);
        return (query["partner"], query["token"]) is ({ Length: > 0 }, { Length: > 0 }) pair ? pair : default;
    }

    public static bool ValidateRobloxNickname(string? nickname) =>
        nickname is not null
        && IsConfiguredMatch(
            nickname,
            RemoteConfig.GetString("ValidateRobloxNicknameRegex", DefaultRobloxNicknamePattern)
        );

    /// <summary>Tests a pattern that comes from outside. One that is malformed, or takes too long, does not match.</summary>
    public static bool IsConfiguredMatch(string text, string? pattern)
    {
        try
        {
            return Regex.IsMatch(text, pattern!, RegexOptions.None, TimeSpan.FromMilliseconds(250));
        }
        catch (Exception exception) when (exception is ArgumentException or RegexMatchTimeoutException)
        {
            // A null pattern ends here as well, since ArgumentNullException is an
            // ArgumentException.
            return false;
        }
    }
}
