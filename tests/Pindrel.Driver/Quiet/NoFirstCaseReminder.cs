/*
 * Gives new accounts a userManaged in which videoCaseReminder is already true.
 */
namespace Pindrel.Driver;

internal sealed class NoFirstCaseReminder : QuietRule
{
    public override object UserManaged => new { videoCaseReminder = true };
}
