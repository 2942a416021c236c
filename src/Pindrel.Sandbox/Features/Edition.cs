namespace Pindrel.Sandbox;

public enum Edition
{
    CSGO,
    Roblox,
    Games,
}

internal static class Editions
{
    public static ImmutableArray<Edition> All { get; } = [.. Enum.GetValues<Edition>()];

    /// <summary>What follows the name of a node that each edition has for itself: "RafflesRoblox".</summary>
    public static string Suffix(this Edition edition) => edition is Edition.CSGO ? "" : edition.ToString();

    public static string PackageId(this Edition edition) =>
        edition switch
        {
            Edition.Roblox => "app.pindrel.robux",
            Edition.Games => "app.pindrel.games",
            _ => "app.pindrel.skins",
        };
}
