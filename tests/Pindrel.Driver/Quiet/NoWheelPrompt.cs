/*
 * Removes the wheel's auto-open threshold from the remote settings by nulling it.
 */
namespace Pindrel.Driver;

internal sealed class NoWheelPrompt : QuietRule
{
    public override object RemoteConfig => new { PrizeWheelAutoOpenMinSessions = (object?)null };
}
