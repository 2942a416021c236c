namespace Pindrel.App.Games;

/// <summary>The raffles section of the home tab.</summary>
public sealed partial class HomeRaffles : View;
