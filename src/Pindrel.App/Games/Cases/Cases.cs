/*
 * Holds static entry points for the cases page, each of which hands straight over to NotBuilt and
 * touches no page state itself.
 */
namespace Pindrel.App.Games;

public sealed partial class Cases : View
{
    public static bool IsFreeOpeningAvailable() => NotBuilt.Answer<bool>();

    public static bool CheckPopupsLocked() => NotBuilt.Answer<bool>();

    public static void Init() => NotBuilt.Yet(quietly: true);

    public static CaseConfig[]? GetCasesConfig() => NotBuilt.Answer<CaseConfig[]>();

    public static void SwitchCase(string id, bool scrollToTile = true) => NotBuilt.Yet();
}
