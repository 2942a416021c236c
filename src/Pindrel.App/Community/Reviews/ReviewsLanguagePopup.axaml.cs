/*
 * Lists one group's languages, opens the list, and registers the way back to the group's comments.
 * The Done button only closes the popup; the return comes from the trail entry that Setup adds.
 */
namespace Pindrel.App.Community;

/// <summary>Chooses the languages whose reviews a group's page shows, and leads back to that page.</summary>
public sealed partial class ReviewsLanguagePopup : PopupController
{
    public ReviewsLanguagePopup()
    {
        InitializeComponent();
        m_DoneButton.Click += (_, _) => Close();
    }

    public static void Setup(string groupName)
    {
        // Without both the popup and the group nothing opens, and no trail entry is left behind.
        if (
            Runtime.Find<ReviewsLanguagePopup>() is not { } popup
            || ReviewGroupsPopup.GetReviewsGroupByGroupName(groupName) is not { } group
        )
            return;

        // Languages with more reviews come first: 40 in DE go before 12 in EN.
        popup.m_ListContent.Show<ReviewLanguageTile, string>(
            group.languages.Keys.OrderByDescending(group.GetCount),
            (row, code, _) => row.Setup(code, group.GetCount(code))
        );
        PopupSwitch.StaticOpen(popup);
        PopupTrail.Add(
            "ReviewsLanguagePopupReturn",
            () => ReviewGroupCommentsPopup.Setup(groupName),
            nameof(ReviewGroupCommentsPopup)
        );
    }
}
