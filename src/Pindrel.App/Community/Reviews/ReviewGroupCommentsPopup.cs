/*
 * Answers calls for the group page through NotBuilt.
 */
namespace Pindrel.App.Community;

public sealed partial class ReviewGroupCommentsPopup
{
    public static void Setup(string groupName) => NotBuilt.Yet();

    public static void Refresh() => NotBuilt.Yet(quietly: true);
}
