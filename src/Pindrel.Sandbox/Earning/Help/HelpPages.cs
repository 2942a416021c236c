namespace Pindrel.Sandbox;

/// <summary>The offers that a user may report, and the providers' pages that take the reports.</summary>
internal static class HelpPages
{
    internal static readonly Html BackButton = BackButtonIn(null);

    internal static Html BackButtonIn(string? language) =>
        Html.Of(
            $"""<button class="secondary" onclick="invokeCSharpAction('close')">{Phrasebook.In(language, "Back to Pindrel")}</button>"""
        );

    private static IEnumerable<string> Providers => Offer.All.Select(offer => offer.Provider).Distinct();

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

    [RemoteConfig("OfferwallProvidersHelpURLs")]
    public static object HelpUrls(World world) =>
        Providers.ToDictionary(provider => provider, provider => HelpUrl(provider) + "?offer={offerId}");

    [Get("/help/providers/{provider}")]
    public static WireReply ProviderHelp(Visit visit) =>
        Reply.Page(
            $"{NameOf(visit["provider"])} help",
            Html.Of(
                $"""
                <div class="card"><h2>When do coins arrive?</h2><p class="muted">Mostly within minutes of a step, and at the latest after 36 hours.</p></div>
                <div class="card"><h2>Why would a step not count?</h2><p class="muted">The app was installed before, a VPN was on, or the step's time had run out.</p></div>
                <button onclick="invokeCSharpAction('openZendesk:Offerwall')">Talk to support</button>
                {BackButton}
                """
            )
        );

    [Get("/help/report/{id}")]
    public static WireReply ReportForm(Visit visit)
    {
        var offer = OfferOf(visit);
        var inputs = Html.Of(
            $"""<label>Which step has not paid?<textarea name="problem" rows="4"></textarea></label>"""
        );
        return Reply.Page(
            $"Report {offer.Name}",
            Html.Of($"{Html.Form($"/help/report/{offer.Id}", visit.User, "Send report", inputs)}{BackButton}")
        );
    }

    [Post("/help/report/{id}")]
    public static WireReply Report(Visit visit)
    {
        var offer = OfferOf(visit);
        visit.User.Inform($"{NameOf(offer.Provider)} has received your report about {offer.Name}.");
        return Reply.Page(
            "Report sent",
            Html.Of($"""<p class="card">Thank you. The answer will come in the app.</p>{BackButton}""")
        );
    }

    private static Offer OfferOf(Visit visit) => Offer.Find(visit["id"]) ?? throw RequestException.NotFound();

    private static string NameOf(string provider) => provider.Replace("OfferToro", "ToroX");

    private static string HelpUrl(string provider) => World.Url($"/help/providers/{provider}");

    private static object Pending(OfferRun run) =>
        new
        {
            id = run.Offer.Id,
            icon = run.Offer.IconUrl,
            title = run.Offer.Name,
            url = run.User.PageUrl($"/help/report/{run.Offer.Id}"),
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
