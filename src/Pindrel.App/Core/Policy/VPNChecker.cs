namespace Pindrel.App.Core;

public static class VPNChecker
{
    public static bool IsVpnActive()
    {
        NotBuilt.Yet(quietly: true);
        return false;
    }
}
