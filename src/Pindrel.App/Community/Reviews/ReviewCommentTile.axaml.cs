/*
 * Shows one review and sends the reader's votes on it. Setup fills the tile and remembers the
 * review, so that Refresh can repeat it and votes can name its id. A tap on either vote button
 * ends in Vote, which calls the backend; the tile writes no vote itself, but reads it from
 * SessionManager.Data at each drawing.
 */
namespace Pindrel.App.Community;

/// <summary>One review, with its votes and its folded details.</summary>
/// <remarks>Votes change with a tap or an answer.</remarks>
[UpdatesOnDemand]
public sealed partial class ReviewCommentTile : View
{
    private const string DetailsFlag = "isOn";
    private const double DetailsHeight = 200;

    private readonly Animator m_DetailsAnimator = new();
    private ReviewComment? m_Comment;
    private string m_CommentId = "";

    public ReviewCommentTile()
    {
        InitializeComponent();
        m_Like.Chosen += Vote;
        m_Dislike.Chosen += Vote;
        m_DetailsButton.Click += (_, _) => ToggleDetails();
        // The value runs from 0 to 1 and drives all three: at 0.5 the height limit is 100 and the
        // arrow stands at 90 degrees. At 1 the limit is lifted, so that long details are not cut
        // off.
        m_DetailsAnimator.Track(DetailsFlag, 0.2, shown =>
        {
            m_Details.IsVisible = shown > 0;
            m_Details.MaxHeight = shown < 1 ? shown * DetailsHeight : double.PositiveInfinity;
            m_DetailsArrow.SetPose(degrees: 180 * shown);
        });
    }

    private int OwnVote => SessionManager.Data?.reviewVotes.GetValueOrDefault(m_CommentId) ?? 0;

    /// <summary>
    /// The seven texts must stand in a row in TTag, as the duration is added to the first: 3 gives
    /// the fourth text.
    /// </summary>
    public static string GetTranslationForTaskDuration(int duration) =>
        duration is >= 0 and <= 6 ? Translator.Translate(TTag.REVIEWS_DETAILS_TIME_VALUE_0 + duration) : "-";

    public void Setup(string id, ReviewComment comment)
    {
        // Only a change of review folds the details; Refresh passes the same id, so open details
        // stay open.
        if (id != m_CommentId)
            m_DetailsAnimator.SetBool(DetailsFlag, false, instant: true);

        (m_CommentId, m_Comment) = (id, comment);
        m_Flag.Source = Translator.GetLanguageFlagSprite(comment.lang);
        m_Nick.Text = comment.nick;
        m_TimeAgo.Markup = Translator.Translate(TTag.TIME_AGO).Replace("[1]", Utils.GetShortTimeSince(comment.ts));
        m_Featured.IsVisible = comment.featured;
        m_Tips.Text = comment.tips;
        m_Task.Text = comment.objective;
        m_TaskTime.Text = GetTranslationForTaskDuration(comment.duration);
        m_DifficultyProgress.Setup(comment.difficulty / 10.0);
        m_TaskCoins.Markup = $"+{comment.coins} <sprite=0>";
        DrawVotes();
    }

    public void Refresh()
    {
        if (m_Comment is not null)
            Setup(m_CommentId, m_Comment);
    }

    protected override void OnUpdate() => DrawVotes();

    private void DrawVotes()
    {
        m_Like.Draw(m_Comment?.likes ?? 0, OwnVote);
        m_Dislike.Draw(m_Comment?.dislikes ?? 0, OwnVote);
    }

    private void ToggleDetails()
    {
        var isOn = !m_DetailsAnimator.GetBool(DetailsFlag);
        m_DetailsAnimator.SetBool(DetailsFlag, isOn);
        if (isOn)
            Analytics.Report("reviewCenterTipExpanded");
    }

    private void Vote(ReviewVoteButton button)
    {
        // One vote at a time for the tile, whichever button it came from. This comes before the
        // limiter, so that an ignored tap is not counted.
        if (m_Like.IsBusy || m_Dislike.IsBusy)
            return;

        if (!Runtime.State<VoteLimiter>().TryCount(Utils.GetTimestamp()))
        {
            InfoToast.Show(TTag.REQUEST_COOLDOWN);
            return;
        }

        button.IsBusy = true;
        // A vote of 1 on a like button is sent as 1 when the own vote is 0 or -1, and as 0 when it
        // is 1 already: the same button again takes the vote back.
        var arguments = new Dictionary<string, object?>
        {
            ["groupName"] = ReviewGroupCommentsPopup.GroupName,
            ["reviewId"] = m_CommentId,
            ["vote"] = OwnVote == 0 || OwnVote == -button.Vote ? button.Vote : 0,
        };
        Functions.Call("voteReview", arguments, (code, _) =>
        {
            button.IsBusy = false;
            if (code == Functions.Code.SUCCESS)
                Analytics.Report(button.Vote > 0 ? "reviewCenterTipVoteLike" : "reviewCenterTipVoteDislike");
        });
    }
}
