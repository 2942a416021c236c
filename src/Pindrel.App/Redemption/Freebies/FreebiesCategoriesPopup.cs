/*
 * Passes calls for the catalogue, a single category and the forced video count on to NotBuilt.
 */
namespace Pindrel.App.Redemption;

public sealed partial class FreebiesCategoriesPopup
{
    public static int ForcedRewardedVideosCount
    {
        get => NotBuilt.Answer<int>();
        set => NotBuilt.Yet(quietly: true);
    }

    public static void Setup(string filterTag = "") => NotBuilt.Yet();

    public static void OpenCategory(string name) => NotBuilt.Yet();
}
