/*
 * Serves the pages a user would otherwise need Steam for: where to find a trade URL, why trading
 * may be blocked, and a form to rename a profile. The help pages all end in the same DemoTradeUrl
 * card, so a visitor can copy a working URL from any of them. EditProfile shows the form and
 * SaveProfile takes its post, storing the name through SteamAccounts, where the profile route then
 * finds it.
 */
namespace Pindrel.Sandbox;

/// <summary>What stands in for Steam's settings and help pages.</summary>
internal static class SteamPages
{
    /// <summary>
    /// Shared by the form's maxlength, the check on saving and the error text, so that the three
    /// agree.
    /// </summary>
    private const int MaxNameLength = 32;

    /// <summary>
    /// Built anew on each use from the demo partner's number. The button finds the text by the id
    /// "url", so a page may hold this card only once and no other element with that id.
    /// </summary>
    private static Html DemoTradeUrl =>
        Html.Of(
            $"""
            <div class="card">
              <p><b>A trade URL that works in this demo</b></p>
              <p><code id="url">{SteamAccounts.TradeUrlOf(SteamAccounts.DemoPartner)}</code></p>
              <button onclick="getSelection().selectAllChildren(document.getElementById('url')); document.execCommand('copy'); this.textContent = 'Copied'">Copy</button>
            </div>
            <p class="muted">Any other partner number works too. Partner {SteamAccounts.RestrictedPartner} is an account that cannot trade.</p>
            """
        );

    public static WireReply TradeUrl(Visit visit) =>
        Reply.Page(
            "Who can send me trade offers?",
            Html.Of($"<p>Whoever has your trade URL. Paste it into your Pindrel profile.</p>{DemoTradeUrl}")
        );

    [Get("/faq")]
    public static WireReply Faq(Visit visit) =>
        Reply.Page(
            "Find your trade URL",
            Html.Of(
                $"""
                <ol>
                  <li>Open your Steam inventory and choose <b>Trade Offers</b>.</li>
                  <li>Choose <b>Who can send me Trade Offers?</b></li>
                  <li>Copy the trade URL, paste it into your Pindrel profile and press Enter.</li>
                </ol>
                {DemoTradeUrl}
                """
            )
        );

    [Get("/kb_article.php")]
    [Get("/en/wizard/HelpWhyCantITrade")]
    public static WireReply Restrictions(Visit visit) =>
        Reply.Page(
            "Why can't I trade?",
            Html.Of(
                $"""
                <p>An account takes no trade offers for a while when:</p>
                <ul>
                  <li>its two-step sign-in is off or was only just turned on,</li>
                  <li>its password was reset in the last few days,</li>
                  <li>its inventory is private or full.</li>
                </ul>
                {DemoTradeUrl}
                """
            )
        );

    /// <summary>
    /// The field names "partner" and "name" are the ones SaveProfile reads. The name filled in is
    /// the demo partner's present one, and it does not follow when another number is typed.
    /// </summary>
    [Get("/steam/profile/edit")]
    public static WireReply EditProfile(Visit visit) =>
        Reply.Page(
            "Edit your Steam profile",
            Html.Of(
                $"""
                <form class="card" method="post" action="/steam/profile/edit">
                  <label>Partner number, as in your trade URL <input name="partner" value="{SteamAccounts.DemoPartner}"></label>
                  <label>Profile name <input name="name" maxlength="{MaxNameLength}" value="{SteamAccounts.NameOf(
                    visit,
                    SteamAccounts.DemoPartner
                )}"></label>
                  <button>Save</button>
                </form>
                """
            )
        );

    [Post("/steam/profile/edit")]
    public static WireReply SaveProfile(Visit visit)
    {
        // The name is trimmed before it is measured, so a name of spaces counts as empty and
        // spaces at the ends don't use up the 32 characters.
        var (partner, name) = (visit["partner"], visit["name"].Trim());
        // The form's maxlength binds only a browser, so the length is checked here again. The
        // partner number has to be valid too, as it becomes part of the path where the name is
        // stored.
        if (!SteamAccounts.IsPartner(partner) || name.Length is 0 or > MaxNameLength)
            throw RequestException.Malformed(
                $"Give a partner number and a name of at most {MaxNameLength} characters."
            );

        SteamAccounts.Rename(visit, partner, name);
        return Reply.Page(
            "Saved",
            Html.Of(
                $"""<p class="card">You are now <b>{name}</b>. Back in Pindrel, press the refresh button beside your trade URL.</p>"""
            )
        );
    }
}
