/*
 * Reads the remote switch for raffles, which defaults to on.
 */
namespace Pindrel.App;

public sealed partial class Utils
{
    public static bool AreRafflesActive() => RemoteConfig.GetBool("RafflesActive", true);
}
