namespace Pindrel.App;

public sealed partial class Utils
{
    public const string PREFS_TUTORIAL_TAG = "TUTORIAL_TAG";

    public static bool IsInReview() => false;

    public static bool AreTasksActive() => true;

    public static bool AreGiftcardsActive() => true;

    public static bool IsHamburgerActive() => true;

    public static bool ArePromoCodesAccessible() => true;

    public static void SetTutorialCompleted() => Runtime.Get<IPreferences>().SetInt(PREFS_TUTORIAL_TAG, 1);

    public static bool IsTutorialCompleted() => Runtime.Get<IPreferences>().GetInt(PREFS_TUTORIAL_TAG) == 1;

    public static void IsVersionLocked(Action<bool>? callback) => NotBuilt.Yet();

    public static int CheckVpnDetectConditionLevel()
    {
        NotBuilt.Yet(quietly: true);
        return 0;
    }
}
