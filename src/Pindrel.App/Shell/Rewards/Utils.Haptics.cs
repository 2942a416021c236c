namespace Pindrel.App;

public sealed partial class Utils
{
    /// <summary>A double tick for a success, a buzz for a failure.</summary>
    public static void VibrateFeedback(bool positive)
    {
        if (!positive)
        {
            Vibration.VibrateFailed();
            return;
        }

        Vibration.VibratePeek();
        DelayedTask(0.1, static () => Vibration.VibratePop());
    }
}
