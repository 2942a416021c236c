/*
 * Decides which partner numbers and trade URLs count as Steam accounts, and keeps their profile
 * names. IsPartner is the one test of a number, used for trade URLs, for the profile route and by
 * the page that renames an account. Names live in the world's tree only once Rename has set them;
 * until then NameOf makes one up from the number.
 */
using System.Web;

namespace Pindrel.Sandbox;

/// <summary>The simulated Steam: every partner number is an account.</summary>
internal static class SteamAccounts
{
    public const string DemoPartner = "100200300";

    /// <summary>This account cannot trade.</summary>
    public const string RestrictedPartner = "13";

    private const string Names = "Private/SteamNames";

    public static string TradeUrlOf(string partner) => World.Url($"/tradeoffer/new/?partner={partner}&token=DEMO1234");

    /// <summary>The account of a well-formed trade URL, or null.</summary>
    public static string? PartnerOf(string? tradeUrl)
    {
        // A null text fails the length pattern, so it gives null like a text of 300 characters or
        // more, a relative address or a scheme other than https.
        if (
            tradeUrl is not { Length: < 300 }
            || !Uri.TryCreate(tradeUrl, UriKind.Absolute, out var uri)
            || uri.Scheme != Uri.UriSchemeHttps
        )
            return null;

        var query = HttpUtility.ParseQueryString(uri.Query);
        return IsPartner(query["partner"]) && !string.IsNullOrEmpty(query["token"]) ? query["partner"] : null;
    }

    /// <summary>
    /// The lower bound matters, because All is true for an empty text. "0123456789" passes, while
    /// eleven digits or "12a" do not.
    /// </summary>
    public static bool IsPartner(string? text) => text is { Length: > 0 and <= 10 } && text.All(char.IsAsciiDigit);

    public static string NameOf(World world, string partner) =>
        world.Tree.Get<string>($"{Names}/p{partner}") ?? (partner == DemoPartner ? "SkyHarbor" : $"Trader{partner}");

    public static void Rename(World world, string partner, string name) => world.Tree.Set($"{Names}/p{partner}", name);

    [Function("setTradeUrl")]
    public static void SetTradeUrl(Call call)
    {
        var url = call.Args.Text("tradeURL");
        // Only the check uses the partner number; the URL is stored as it was sent, and readers
        // take the number from it again.
        call.Require(PartnerOf(url) is not null, "WRONG_TRADE_URL");
        call.User.Set("tradeURL", url);
    }

    [Get("/v1/getSteamProfileInfo")]
    public static WireReply Profile(Visit visit)
    {
        var partner = visit["steamID"];
        return IsPartner(partner)
            ? Reply.Json(new { nick = NameOf(visit, partner), avatar = Pictures.Avatar($"steam{partner}") })
            : Reply.Json(new { message = "No such profile" }, 404);
    }
}
