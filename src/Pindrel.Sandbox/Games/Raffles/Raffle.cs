namespace Pindrel.Sandbox;

/// <summary>What the sandbox reads back of a raffle's record.</summary>
internal sealed record Raffle(
    string Type,
    int StartTime,
    int EndTime,
    int TicketCost,
    JObject Item,
    string? SeedHash,
    Entrant? Winner,
    DrawProof? Proof
)
{
    public string PrizeName => (string?)Item["name"] ?? "";
}

/// <summary>A user or a demo player, as a raffle shows them.</summary>
internal sealed record Entrant(string id, string name, string photoURL)
{
    /// <summary>Stands in for a winner whose account is gone.</summary>
    public static Entrant Nobody { get; } = new("-", "Former player", Pictures.Avatar("Former player"));

    public static Entrant Of(DemoPlayer player) => new(player.Id, player.Name, player.PhotoUrl);
}

/// <summary>What anyone needs to check a draw.</summary>
internal sealed record DrawProof(string seed, long tickets, long winningTicket);
