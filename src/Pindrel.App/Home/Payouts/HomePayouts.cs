namespace Pindrel.App.Home;

/// <summary>The feed of everyone's latest payouts.</summary>
public sealed partial class HomePayouts : View;
