namespace Pindrel.App.Redemption;

public sealed partial class RobuxTab : Tab;
