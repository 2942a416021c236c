/*
 * Limits home tab tips to zero sessions through the remote settings.
 */
namespace Pindrel.Driver;

internal sealed class NoHomeTips : QuietRule
{
    public override object? RemoteConfig => new { HomeTabTipsMaxSessions = 0 };
}
