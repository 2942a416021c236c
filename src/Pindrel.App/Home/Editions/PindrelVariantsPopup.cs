/*
 * Forwards Show to NotBuilt.Yet, without using the ignored ids.
 */
namespace Pindrel.App.Home;

public sealed partial class PindrelVariantsPopup
{
    public static void Show(List<string>? ignoredIds = null) => NotBuilt.Yet();
}
