/*
 * Opens the page of one group. Setup gets the group from memory or the database, and Open then
 * fills in the figures, hands the name to the embedded review list and shows the popup. The
 * group's name is kept for the start button, for a refresh and, through GroupName, for the votes
 * of the review tiles.
 */
namespace Pindrel.App.Community;

/// <summary>One game's page in the review centre: its figures, its reviews and the way to start its task.</summary>
public sealed partial class ReviewGroupCommentsPopup : PopupController
{
    private string m_GroupName = "";

    public ReviewGroupCommentsPopup()
    {
        InitializeComponent();
        m_StartButton.Click += (_, _) => StartThisTaskButton();
        // Each reload empties the list, so the page goes back to its top.
        m_Comments.Reloading += m_Scroll.ScrollToStart;
    }

    public static string GroupName => instance?.m_GroupName ?? "";

    private static ReviewGroupCommentsPopup? instance => Runtime.Find<ReviewGroupCommentsPopup>();

    /// <summary>
    /// The callback may run at once or only after a database read, so the popup is looked up when
    /// the group arrives.
    /// </summary>
    public static void Setup(string groupName) =>
        ReviewGroupsPopup.FetchReviewsGroupByGroupName(groupName, group => instance?.Open(groupName, group));

    /// <summary>Draws an open page again, in the language now chosen.</summary>
    public static void Refresh()
    {
        // Goes the whole way through Open, so the review list starts again at page 1.
        if (instance is { IsOpen: true } && GroupName.Length > 0)
            Setup(GroupName);
    }

    private void Open(string groupName, ReviewsGroup? group)
    {
        if (group is null)
        {
            InfoToast.Show(TTag.OFFER_NOT_AVAILABLE_FOR_YOU);
            return;
        }

        // The provider updated last comes first.
        var providers = group
            .providers.OrderByDescending(provider => provider.Value.updateTs)
            .Select(provider => provider.Key);
        m_GroupName = groupName;
        m_Title.Text = ReviewGroupsPopup.TitleOf(groupName);
        m_Reviews.Text = $"{group.count}";
        m_DifficultyProgress.Setup(group.avgDifficulty / 10);
        m_Icon.SetURL(group.icon);
        m_Provider.Text = string.Join(", ", providers)
            .Replace("Adtogame", Translator.Translate(TTag.DESKTOP))
            .Replace("Adjoe", "Playtime");
        (m_NewCount.IsVisible, m_NewCount.Title) = (
            group.newCount > 0,
            group.DescribeNew(TTag.REVIEW_GROUP_DETAILS_NEW_COUNT)
        );
        // Relies on the group being in memory, which FetchReviewsGroupByGroupName sees to before
        // it calls back.
        m_Comments.Setup(groupName);

        // Must be read before StaticOpen, after which this popup would be the opened one. Only a
        // visit from the centre adds the centre to the trail.
        var isFromCentre = PopupSwitch.GetOpenedName() == nameof(ReviewGroupsPopup);
        PopupSwitch.StaticOpen(this);
        if (isFromCentre)
            PopupTrail.Add("ReviewGroupCommentsPopupReturn", ReviewGroupsPopup.Setup, nameof(ReviewGroupsPopup));
    }

    private void StartThisTaskButton()
    {
        Analytics.Report("reviewCenterStartClicked", new() { ["groupName"] = m_GroupName });
        StartTaskPopup.Show(m_GroupName);
    }
}
