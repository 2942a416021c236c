namespace Pindrel.App.Core;

/// <summary>The wait after a refused request, during which the same action is not sent again.</summary>
/// <param name="defaultSeconds">Its length when remote configuration names none.</param>
public sealed class ErrorCooldown(long defaultSeconds)
{
    private int? m_ErrorTime;

    public long SecondsLeft =>
        m_ErrorTime is { } errorTime
            ? Math.Max(
                0,
                RemoteConfig.GetLong("FunctionErrorCooldown", defaultSeconds) - (Utils.GetTimestamp() - errorTime)
            )
            : 0;

    public bool IsRunning => SecondsLeft > 0;

    public void Start() => m_ErrorTime = Utils.GetTimestamp();

    /// <summary>While the wait runs, shows how long is left and answers true.</summary>
    public bool Refuses()
    {
        var seconds = SecondsLeft;
        if (seconds == 0)
            return false;

        InfoToast.Show(Translator.Translate(TTag.FUNCTION_ERROR_COOLDOWN).Replace("[1]", seconds.ToString()));
        return true;
    }
}
