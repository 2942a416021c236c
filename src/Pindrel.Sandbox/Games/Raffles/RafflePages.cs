namespace Pindrel.Sandbox;

internal static class RafflePages
{
    private const string FairnessRoute = "/PindrelProvablyFair.html";
    private const string HistoryRoute = "/pindrel_raffles";

    [RemoteConfig("ProvablyFairURL")]
    public static string FairnessUrl(World world) => World.Url($"{FairnessRoute}?edition={world.Edition}");

    [RemoteConfig("RafflesHistoryURL")]
    public static string HistoryUrl(World world) => World.Url($"{HistoryRoute}?edition={world.Edition}");

    [Get(FairnessRoute)]
    public static WireReply Fairness(Visit visit)
    {
        var running = All(visit)
            .Where(raffle => raffle.Winner is null && raffle.StartTime <= visit.Now)
            .Select(raffle =>
                Html.Of(
                    $"""<div class="card"><b>{raffle.PrizeName}</b><p class="muted"><code>{raffle.SeedHash}</code></p></div>"""
                )
            );
        return Reply.Page(
            "Provably fair",
            Html.Of(
                $"""
                {Html.File("Raffles/fairness.html")}
                <h2>Digests of the running raffles</h2>{running}
                <a class="button" href="{HistoryRoute}?edition={visit.Edition}">See past draws</a>
                """
            )
        );
    }

    [Get(HistoryRoute)]
    public static WireReply History(Visit visit)
    {
        var draws = All(visit)
            .Where(raffle => raffle is { Winner: not null, Proof: not null })
            .OrderByDescending(raffle => raffle.EndTime)
            .Select(Card);
        return Reply.Page("Past draws", Html.Of($"{draws}"));
    }

    private static IEnumerable<Raffle> All(World world) =>
        world.Tree.Children(Raffles.NodeOf(world)).Select(entry => entry.Value.ToObject<Raffle>()!);

    private static Html Card(Raffle raffle)
    {
        var (winner, proof) = (raffle.Winner!, raffle.Proof!);
        var picture = ((string?)raffle.Item["spriteURL"])?.Replace(World.Url(""), "");
        var day = DateTimeOffset.FromUnixTimeSeconds(raffle.EndTime);
        return Html.Of(
            $"""
            <div class="card">
              <div class="row">
                <img alt="" width="88" src="{picture}">
                <div class="grow"><b>{raffle.PrizeName}</b><br><span class="muted">Raffle of the {raffle.Type}, {day:d MMMM}</span></div>
              </div>
              <p><b class="success">{winner.name}</b> won with ticket {proof.winningTicket} of {proof.tickets}.</p>
              <p class="muted">Seed <code>{proof.seed}</code><br>Digest <code>{raffle.SeedHash}</code></p>
            </div>
            """
        );
    }
}
