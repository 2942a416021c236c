/*
 * Answers calls for the review centre through NotBuilt, a group lookup included.
 */
namespace Pindrel.App.Community;

public sealed partial class ReviewGroupsPopup
{
    public static void Setup() => NotBuilt.Yet();

    public static ReviewsGroup? GetReviewsGroupByGroupName(string groupName) => NotBuilt.Answer<ReviewsGroup>();

    public static void Refresh() => NotBuilt.Yet(quietly: true);
}
