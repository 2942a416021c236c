namespace Pindrel.App.Earning;

public sealed partial class PromotedOfferPopupNavigation
{
    public static int GetNavIndex() => NotBuilt.Answer<int>();

    public static void BackButton() => NotBuilt.Yet();
}
