/*
 * Offers a raffle lookup, the raffle list and its refresh, each answered by NotBuilt.
 */
namespace Pindrel.App.Games;

public sealed partial class RaffleTab : Tab
{
    public static Raffle? GetRaffleOfType(string type) => NotBuilt.Answer<Raffle>();

    public static List<Raffle>? m_Raffles => NotBuilt.Answer<List<Raffle>>();

    public static void UpdateRaffles() => NotBuilt.Yet(quietly: true);
}
