namespace Pindrel.App.Redemption;

public sealed partial class GiftcardsTab : Tab;
