namespace Pindrel.App.Redemption;

public sealed partial class SkinsTab : Tab;
