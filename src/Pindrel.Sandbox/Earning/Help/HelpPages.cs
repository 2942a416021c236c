/*
 * Lists a user's started offers for reporting and serves the pages behind that list.
 * getPendingOffers gives one entry for each unfinished offer, linking to its report form, and then
 * one for each provider, linking to that provider's help page. The form posts back to its own
 * address, and the answer is a message to the user in the app. Phrases are looked up by their
 * English text with the placeholders still in it, and names are put in afterwards.
 */
namespace Pindrel.Sandbox;

/// <summary>
/// The offers that a user may report, and the providers' pages that take the reports, in the language that their
/// address names.
/// </summary>
internal static class HelpPages
{
    /// <summary>
    /// Other pages share this button. The language may be null, as the sample survey passes it.
    /// </summary>
    internal static Html BackButton(string? language) =>
        Html.Of(
            $"""<button class="secondary" onclick="invokeCSharpAction('close')">{Phrasebook.In(language, "Back to Pindrel")}</button>"""
        );

    /// <summary>
    /// Derived from the offers, so a provider without an offer has no help entry and no help
    /// address.
    /// </summary>
    private static IEnumerable<string> Providers => Offer.All.Select(offer => offer.Provider).Distinct();

    /// <summary>
    /// An offer is pending once it has been clicked and while it has a next step; an offer never
    /// opened or wholly finished is left out.
    /// </summary>
    [Function("getPendingOffers")]
    public static object GetPendingOffers(Call call) =>
        new
        {
            offers = Offer
                .All.Select(offer => new OfferRun(offer, call.User))
                .Where(run => run.ClickTs > 0 && run.Next is not null)
                .Select(Pending)
                .Concat(Providers.Select(HelpEntry)),
        };

    /// <summary>
    /// The appended part is an ordinary string, not an interpolated one, so its braces reach the
    /// app as they are. An address ends in ?lang={lang}&amp;offer={offerId}.
    /// </summary>
    [RemoteConfig("OfferwallProvidersHelpURLs")]
    public static object HelpUrls(World world) =>
        Providers.ToDictionary(provider => provider, provider => HelpUrl(provider) + "&offer={offerId}");

    [Get("/help/providers/{provider}")]
    public static WireReply ProviderHelp(Visit visit)
    {
        var language = visit["lang"];
        // The English text is itself the key, so changing a phrase here also means changing it in
        // the phrasebook.
        string Say(string english) => Phrasebook.In(language, english);
        return Reply.Page(
            Say("{provider} help").Replace("{provider}", NameOf(visit["provider"])),
            Html.Of(
                $"""
                <div class="card"><h2>{Say("When do coins arrive?")}</h2><p class="muted">{Say(
                    "Mostly within minutes of a step, and at the latest after 36 hours."
                )}</p></div>
                <div class="card"><h2>{Say("Why would a step not count?")}</h2><p class="muted">{Say(
                    "The app was installed before, a VPN was on, or the step's time had run out."
                )}</p></div>
                <button onclick="invokeCSharpAction('openZendesk:Offerwall')">{Say("Talk to support")}</button>
                {BackButton(language)}
                """
            ),
            language: language
        );
    }

    [Get("/help/report/{id}")]
    public static WireReply ReportForm(Visit visit)
    {
        // An unknown offer id ends the request here as not found, before a form is built.
        var (offer, language) = (OfferOf(visit), visit["lang"]);
        // The language travels as a hidden field because the form's address does not carry it;
        // without it, Report would not know which language to answer in.
        var inputs = Html.Of(
            $"""
            <input type="hidden" name="lang" value="{language}">
            <label>{Phrasebook.In(
                language,
                "Which step has not paid?"
            )}<textarea name="problem" rows="4"></textarea></label>
            """
        );
        var form = Html.Form($"/help/report/{offer.Id}", visit.User, Phrasebook.In(language, "Send report"), inputs);
        return Reply.Page(
            Phrasebook.In(language, "Report {offer}").Replace("{offer}", offer.Name),
            Html.Of($"{form}{BackButton(language)}"),
            language: language
        );
    }

    [Post("/help/report/{id}")]
    public static WireReply Report(Visit visit)
    {
        var (offer, language) = (OfferOf(visit), visit["lang"]);
        // The names are filled in after the lookup, so one translated sentence serves all offers
        // and each language can place the names where it needs them.
        visit.User.Inform(
            Phrasebook
                .In(language, "{provider} has received your report about {offer}.")
                .Replace("{provider}", NameOf(offer.Provider))
                .Replace("{offer}", offer.Name)
        );
        return Reply.Page(
            Phrasebook.In(language, "Report sent"),
            Html.Of(
                $"""<p class="card">{Phrasebook.In(language, "Thank you. The answer will come in the app.")}</p>{BackButton(language)}"""
            ),
            language: language
        );
    }

    private static Offer OfferOf(Visit visit) => Offer.Find(visit["id"]) ?? throw RequestException.NotFound();

    /// <summary>
    /// Changes the shown name only. Ids, icon paths and addresses keep the provider's name as the
    /// offers have it, so this result must not be used as a key.
    /// </summary>
    private static string NameOf(string provider) => provider.Replace("OfferToro", "ToroX");

    // The app fills in its language when it opens the page.
    private static string HelpUrl(string provider) => World.Url($"/help/providers/{provider}?lang={{lang}}");

    /// <summary>
    /// The coins are what can still be earned: with steps of 100, 200 and 300 and the first one
    /// done, the entry shows 500. The doubled braces in the address leave a literal {lang} in it.
    /// </summary>
    private static object Pending(OfferRun run) =>
        new
        {
            id = run.Offer.Id,
            icon = run.Offer.IconUrl,
            title = run.Offer.Name,
            url = run.User.PageUrl($"/help/report/{run.Offer.Id}?lang={{lang}}"),
            provider = run.Offer.Provider,
            ts = run.ClickTs,
            coins = run.Offer.Steps.Where(step => !run.IsDone(step)).Sum(run.Offer.CoinsOf),
        };

    // Without a time it is old enough to be opened, and stands last.
    private static object HelpEntry(string provider) =>
        new
        {
            id = provider,
            icon = $"resources://Providers/SquareTiles/{provider.ToLowerInvariant()}",
            title = $"Another {NameOf(provider)} task",
            url = HelpUrl(provider),
            provider,
            isHelpPage = true,
        };
}
