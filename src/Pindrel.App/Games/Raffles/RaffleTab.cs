namespace Pindrel.App.Games;

public sealed partial class RaffleTab : Tab;
