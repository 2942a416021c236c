namespace Pindrel.App.Redemption;

public sealed partial class RobuxTab : Tab
{
    public static string? GetRobuxSpritePath(int amount, bool glow) => NotBuilt.Answer<string>();
}
