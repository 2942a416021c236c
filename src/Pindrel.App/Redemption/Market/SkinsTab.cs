/*
 * Answers the tab's static entry points through NotBuilt, two of them with its quiet option set.
 */
namespace Pindrel.App.Redemption;

public sealed partial class SkinsTab : Tab
{
    public static int GetNavIndex() => NotBuilt.Answer<int>();

    public static void BackButton() => NotBuilt.Yet();

    public static void MarketButtonStatic() => NotBuilt.Yet(quietly: true);

    public static void CasesButtonStatic() => NotBuilt.Yet(quietly: true);
}
