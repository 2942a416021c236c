namespace Pindrel.App.Games;

public sealed partial class RaffleTab : Tab
{
    public static Raffle? GetRaffleOfType(string type) => NotBuilt.Answer<Raffle>();
}
