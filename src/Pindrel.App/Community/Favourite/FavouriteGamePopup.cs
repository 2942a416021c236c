/*
 * Answers a request to open the favourite choice with NotBuilt.Yet().
 */
namespace Pindrel.App.Community;

public sealed partial class FavouriteGamePopup
{
    public static void Setup() => NotBuilt.Yet();
}
