/*
 * Gives callers static entry points for the wheel, each handing straight over to NotBuilt; the
 * queries name their result type as its type argument.
 */
namespace Pindrel.App.Games;

public sealed partial class PrizeWheel
{
    public static void Show() => NotBuilt.Yet();

    public static bool IsOpened() => NotBuilt.Answer<bool>();

    public static float GetBoostValue() => NotBuilt.Answer<float>();

    public static int GetCooldownSeconds() => NotBuilt.Answer<int>();

    public static int GetLastSpinTs() => NotBuilt.Answer<int>();

    public static bool IsFreeSpinAvailable() => NotBuilt.Answer<bool>();

    public static void SetupReminderNotifications() => NotBuilt.Yet(quietly: true);
}
