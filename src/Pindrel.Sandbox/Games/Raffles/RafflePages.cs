/*
 * Serves two pages about one edition's raffles and publishes their addresses as remote config
 * values. Fairness lists the digests of raffles that have started and have no winner yet; History
 * shows the drawn ones, the latest end first, with the seed, the digest and the ticket numbers.
 * Both read the records afresh through All on each visit and take their phrases from Phrasebook in
 * the language of the visit.
 */
namespace Pindrel.Sandbox;

/// <summary>How a draw is checked, and the past draws, in the language that the address names.</summary>
internal static class RafflePages
{
    private const string FairnessRoute = "/PindrelProvablyFair.html";
    private const string HistoryRoute = "/pindrel_raffles";

    /// <summary>
    /// The doubled braces leave a literal {lang} in the address, while the edition is filled in
    /// here.
    /// </summary>
    [RemoteConfig("ProvablyFairURL")]
    public static string FairnessUrl(World world) =>
        World.Url($"{FairnessRoute}?edition={world.Edition}&lang={{lang}}");

    [RemoteConfig("RafflesHistoryURL")]
    public static string HistoryUrl(World world) => World.Url($"{HistoryRoute}?edition={world.Edition}&lang={{lang}}");

    [Get(FairnessRoute)]
    public static WireReply Fairness(Visit visit)
    {
        var language = visit["lang"];
        // The schedule creates raffles up to a day ahead, so having no winner is not enough: those
        // that start later must be left out.
        var running = All(visit)
            .Where(raffle => raffle.Winner is null && raffle.StartTime <= visit.Now)
            .Select(raffle =>
                Html.Of(
                    $"""<div class="card"><b>{raffle.PrizeName}</b><p class="muted"><code>{raffle.SeedHash}</code></p></div>"""
                )
            );
        return Reply.Page(
            Phrasebook.In(language, "Provably fair"),
            Html.Of(
                $"""
                {Html.File("Raffles/fairness.html", language)}
                <h2>{Phrasebook.In(language, "Digests of the running raffles")}</h2>{running}
                <a class="button" href="{HistoryRoute}?edition={visit.Edition}&lang={language}">{Phrasebook.In(
                    language,
                    "See past draws"
                )}</a>
                """
            ),
            language: language
        );
    }

    [Get(HistoryRoute)]
    public static WireReply History(Visit visit)
    {
        var draws = All(visit)
            .Where(raffle => raffle is { Winner: not null, Proof: not null })
            .OrderByDescending(raffle => raffle.EndTime)
            .Select(raffle => Card(raffle, visit["lang"]));
        return Reply.Page(Phrasebook.In(visit["lang"], "Past draws"), Html.Of($"{draws}"), language: visit["lang"]);
    }

    private static IEnumerable<Raffle> All(World world) =>
        world.Tree.Children(Raffles.NodeOf(world)).Select(entry => entry.Value.ToObject<Raffle>()!);

    private static Html Card(Raffle raffle, string language)
    {
        // History lets through only raffles that have both, so Card must not be given any other.
        var (winner, proof) = (raffle.Winner!, raffle.Proof!);
        // Leaves a path that the browser resolves against the host that served the page. An
        // address without that prefix stays as it is, and a missing one stays null.
        var picture = ((string?)raffle.Item["spriteURL"])?.Replace(World.Url(""), "");
        // The date pattern is itself a phrase, so each language can order day and month its own
        // way. The end time is the raffle's last second, so a day's raffle shows its own UTC day
        // and not the next.
        var day = DateTimeOffset
            .FromUnixTimeSeconds(raffle.EndTime)
            .ToString(Phrasebook.In(language, "d MMMM"), Phrasebook.CultureOf(language));
        // The date goes in after the lookup, so the phrase stays the same every day: for a week,
        // "Raffle of the week, {date}".
        var kind = Phrasebook.In(language, $"Raffle of the {raffle.Type}, {{date}}").Replace("{date}", day);

        return Html.Of(
            $"""
            <div class="card">
              <div class="row">
                <img alt="" width="88" src="{picture}">
                <div class="grow"><b>{raffle.PrizeName}</b><br><span class="muted">{kind}</span></div>
              </div>
              <p>{Html.Fill(
                Phrasebook.In(language, "{winner} won with ticket {ticket} of {tickets}."),
                ("{winner}", Html.Of($"""<b class="success">{winner.name}</b>""")),
                ("{ticket}", Html.Of($"{proof.winningTicket}")),
                ("{tickets}", Html.Of($"{proof.tickets}"))
            )}</p>
              <p class="muted">{Phrasebook.In(language, "Seed")} <code>{proof.seed}</code><br>{Phrasebook.In(language, "Digest")} <code>{raffle.SeedHash}</code></p>
            </div>
            """
        );
    }
}
