/*
 * Answers GetConfig through NotBuilt, typed as nullable shop terms.
 */
namespace Pindrel.App.Redemption;

public sealed partial class RobuxShop
{
    public static RobuxShopConfig? GetConfig() => NotBuilt.Answer<RobuxShopConfig?>();
}
