namespace Pindrel.App.Games;

public sealed partial class Cases
{
    public static bool IsFreeOpeningAvailable() => NotBuilt.Answer<bool>();

    public static bool CheckPopupsLocked() => NotBuilt.Answer<bool>();

    public static void SwitchCase(string id, bool scrollToTile = true) => NotBuilt.Yet();
}
