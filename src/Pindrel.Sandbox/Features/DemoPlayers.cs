/*
 * Parses a fixed roster of name and country pairs into players once, and looks them up by id.
 */
namespace Pindrel.Sandbox;

internal sealed record DemoPlayer(string Id, string Name, string Country)
{
    public string PhotoUrl => Pictures.Avatar(Name);
}

/// <summary>The invented players who win raffles, write reviews and fill the feeds. They have no accounts.</summary>
internal static class DemoPlayers
{
    private const string Roster = """
        QuietComet:US PixelOtter:GB MossyByte:DE NovaNoodle:CA TurboTurnip:PL LunaLatch:FR EchoEmber:US WaffleWisp:NL
        FrostyFig:SE ZigZagZed:BR CopperKite:AU MintMeteor:ES DizzyDrake:US VelvetVolt:IT SnackRanger:GB OrbitOwl:JP
        PepperPylon:MX GlitchGecko:US MapleMarble:CA RustyRiddle:CZ BlinkBadger:DE SunnySprocket:PT CloudCrumb:FI JollyJetsam:US
        """;

    /// <summary>
    /// Split without arguments cuts at spaces and line breaks alike, and the filter drops empty
    /// pieces. "QuietComet:US" becomes the id "demoQuietComet", the name "QuietComet" and the
    /// country "US".
    /// </summary>
    public static ImmutableArray<DemoPlayer> All { get; } =
    [
        .. Roster
            .Split()
            .Where(entry => entry != "")
            .Select(entry => entry.Split(':'))
            .Select(fields => new DemoPlayer($"demo{fields[0]}", fields[0], fields[1])),
    ];

    public static DemoPlayer? Find(string id) => All.FirstOrDefault(player => player.Id == id);
}
