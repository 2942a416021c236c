namespace Pindrel.App.Home;

/// <summary>The strip of things that the user saves coins for.</summary>
public sealed partial class HomeGoals : View
{
    public static void Refresh() => NotBuilt.Yet(quietly: true);

    public static int GetActiveGoalTilesCount() => NotBuilt.Answer<int>();
}
