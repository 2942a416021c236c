/*
 * Passes its static calls on to NotBuilt, with Initialize marked as quiet and the arguments
 * unused.
 */
namespace Pindrel.App.Redemption;

public sealed partial class RobuxTab : Tab
{
    public static void Initialize() => NotBuilt.Yet(quietly: true);

    public static List<ShopGiftcard>? GetGiftcardTilesConfigs() => NotBuilt.Answer<List<ShopGiftcard>>();

    public static string? GetRobuxSpritePath(int amount, bool glow) => NotBuilt.Answer<string>();
}
