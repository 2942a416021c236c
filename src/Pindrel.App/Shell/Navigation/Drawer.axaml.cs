namespace Pindrel.App.Shell;

public sealed class Drawer
{
    public static bool Show()
    {
        NotBuilt.Yet();
        return false;
    }

    public static bool Hide() => false;
}
