namespace Pindrel.App;

public sealed partial class Utils
{
    public static bool IsPremiumActive() => NotBuilt.Answer<bool>();
}
