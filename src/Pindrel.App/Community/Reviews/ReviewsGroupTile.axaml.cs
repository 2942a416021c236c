/*
 * Fills one list row from a group that it looks up by name, and opens that group's comments on a
 * tap. Only the name and index are kept, so GetGroup asks ReviewGroupsPopup again on each call.
 */
namespace Pindrel.App.Community;

/// <summary>A game in the review centre's list.</summary>
public sealed partial class ReviewsGroupTile : View
{
    private string m_GroupName = "";
    private int m_Index;

    public ReviewsGroupTile()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => Tap();
    }

    public ReviewsGroup? GetGroup() => ReviewGroupsPopup.GetReviewsGroupByGroupName(m_GroupName);

    /// <param name="index">Its place among all groups, whatever the search hides.</param>
    public void Setup(string groupName, int index)
    {
        (m_GroupName, m_Index) = (groupName, index);
        // A name without a group hides the row and leaves its earlier texts and icon untouched.
        if (GetGroup() is not { } group)
        {
            IsVisible = false;
            return;
        }

        m_Title.Text = ReviewGroupsPopup.TitleOf(groupName);
        m_Reviews.Markup = Translator.Translate(TTag.REVIEWS_REVIEW_COUNT).Replace("[1]", $"{group.count}");
        // The average runs from 0 to 10 and is scaled to a share, so 7.5 becomes 0.75.
        m_DifficultyProgress.Setup(group.avgDifficulty / 10);
        m_Icon.SetURL(group.icon);
        (m_NewCount.IsVisible, m_NewCount.Title) = (group.newCount > 0, group.DescribeNew(TTag.REVIEWS_NEW_COUNT));
    }

    private void Tap()
    {
        Analytics.Report("reviewCenterGameSelected", new() { ["name"] = m_Title.Text, ["index"] = m_Index });
        ReviewGroupCommentsPopup.Setup(m_GroupName);
    }
}
