namespace Pindrel.App.Home;

/// <summary>The card with the next Robux reward within reach.</summary>
public sealed partial class HomeProgressRobux : View;
