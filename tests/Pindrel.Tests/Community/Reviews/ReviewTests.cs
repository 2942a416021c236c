/*
 * Exercises the review pages: choice of languages, merged paging, voting, live regrouping and the
 * way back through the popups. Most tests open a group through OpenReviewsOf or a link and then
 * act on the visible controls. Groups and submissions live under SurveyCenter in the sandbox,
 * where tests write their own data or change existing data while a page is open. Results are read
 * from the screen, from the user's data or from the recorded calls.
 */
namespace Pindrel.Tests;

public sealed class ReviewTests
{
    private const string Game = "Summit Legends";

    /// <summary>
    /// Saved languages that the group lacks are dropped. With none saved, FR from the preferred
    /// list comes before EN. When neither list matches the offer, PL, the first one offered, is
    /// taken, and an empty offer gives an empty choice.
    /// </summary>
    [Theory]
    [InlineData("DE EN", "EN FR", "EN")]
    [InlineData("", "EN FR", "FR EN")]
    [InlineData("DE", "PL ES", "PL")]
    [InlineData("EN", "", "")]
    public void LanguagesFallBackToWhatAGroupHas(string saved, string offered, string chosen) =>
        Assert.Equal(
            chosen,
            string.Join(
                ' ',
                ReviewLanguages.Choose(
                    saved.Split(' '),
                    offered.Split(' ', StringSplitOptions.RemoveEmptyEntries),
                    ["FR", "DE"]
                )
            )
        );

    [AvaloniaFact]
    public void PagesMergeLanguagesInOrderAndTheNewestReloadWins()
    {
        using var app = AppDriver.StartSignedIn(new() { UserManaged = new { reviewsLangFilters = "EN,PL" } });
        app.Sandbox.Set(
            "SurveyCenter/GroupsList/US/g",
            new { languages = new { EN = new { count = 9 }, PL = new { count = 3 } } }
        );
        foreach (var rank in Enumerable.Range(1, 12))
        {
            // Ranks 4, 8 and 12 are Polish and the other nine English, in line with the counts
            // stored for the group.
            var lang = rank % 4 == 0 ? "PL" : "EN";
            app.Sandbox.Set(
                $"SurveyCenter/GroupedSubmissions/g/r{rank}",
                new
                {
                    lang,
                    tips = $"<b>{rank}",
                    relevantOrder = $"{lang}_{rank:D10}_1",
                    newestOrder = $"{lang}_{99 - rank:D10}_1",
                }
            );
        }

        app.FollowLink("OPEN_REVIEWS_GROUP", "summit-legends");
        app.WaitUntil(() => app.IsShown<ReviewGroupCommentsPopup>());
        // This reload of the first group is still under way when Setup switches to g. Its late
        // answer must not replace the newer page.
        ReviewGroupComments.Refresh(0);
        app.Frame();
        ReviewGroupCommentsPopup.Setup("g");
        app.WaitUntil(() => ReviewGroupCommentsPopup.GroupName == "g");
        // A page holds five reviews, highest rank first. 12 and 8 are Polish and the three between
        // them English, so both languages share the page.
        AssertPage(12, 11, 10, 9, 8);
        app.Click("m_PageNext");
        AssertPage(7, 6, 5, 4, 3);
        app.Click("m_PageNext");
        AssertPage(2, 1);
        // Changing the order also leads from the third page back to the first.
        app.Click("m_SortButton");
        AssertPage(1, 2, 3, 4, 5);

        // Compares the tips in the order shown, so a missing, extra or misplaced review fails. The
        // markup characters must appear as written.
        void AssertPage(params int[] ranks)
        {
            app.WaitFor<ReviewCommentTile>();
            Assert.Equal(
                ranks.Select(rank => $"<b>{rank}"),
                app.All<TextBlock>().Where(text => text.Name == "m_Tips").Select(text => text.Text)
            );
        }
    }

    [AvaloniaFact]
    public void TheLanguageChoiceLeadsBackToThePageAndThatToTheCentre()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenReviewsOf(Game);
        app.Click("m_FilterButton");
        app.ClickText("ENGLISH");
        app.ClickText("DEUTSCH");
        Assert.Equal("EN,DE", app.Managed.reviewsLangFilters);

        app.BackTo(nameof(ReviewGroupCommentsPopup));
        app.BackTo(nameof(ReviewGroupsPopup));
        app.BackTo("");
    }

    [AvaloniaFact]
    public void StartingTheTaskLeavesItsOfferOpen()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenReviewsOf("Gem Garden");
        app.Click(TTag.REVIEW_GROUP_DETAILS_START_TASK);
        var chooser = app.WaitFor<StartTaskPopup>();
        // The search is limited to the chooser, as the page behind it may hold buttons too.
        app.Click(app.All<Button>(chooser).First(button => app.Shows("TapJoy", button)));
        // The two seconds give a late reaction time to close or replace the offer before it is
        // checked.
        app.Step(2);
        Assert.Equal(nameof(PromotedOfferPopup), PopupSwitch.GetOpenedName());
    }

    [AvaloniaFact]
    public void VotesToggleAndABurstIsStopped()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenReviewsOf(Game);
        // The second equal vote takes the first back and is sent as 0, then -1 and 1 go out as
        // they are. The fifth click comes too soon after the others and is answered with the
        // cooldown text, so four calls are recorded and the last vote stays 1.
        foreach (var vote in new[] { 1, 1, -1, 1, 1 })
        {
            app.Click(app.All<ReviewVoteButton>().First(button => button.Vote == vote));
            app.Step(0.2);
        }

        Assert.True(app.Shows(TTag.REQUEST_COOLDOWN));
        Assert.Equal([1, 0, -1, 1], app.Sandbox.CallsTo("voteReview").Select(call => (int)call.Arguments["vote"]!));
        Assert.Equal(1, app.Data.reviewVotes.Values.Single());
    }

    [AvaloniaFact]
    public void ARegroupReachesAnOpenPageAndOpensNothingElsewhere()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenReviewsOf(Game);
        Regroup("Renamed", 7);
        app.WaitForText("Renamed");
        app.WaitFor<ReviewCommentTile>();
        app.BackTo(nameof(ReviewGroupsPopup));
        app.BackTo("");

        // With no popup open, the change must still reach the stored groups but bring up neither a
        // page nor the loading screen.
        Regroup("Again", null);
        app.WaitUntil(() => ReviewGroupsPopup.GetReviewsGroupByGroupName("summit-legends")?.title == "Again");
        Assert.False(PopupSwitch.IsAnyOpened() || InfiniteLoading.IsVisible());

        // The title is written before the stamp, because the change of the stamp is what announces
        // the regroup. A null stamp counts as a change too.
        void Regroup(string title, int? stamp)
        {
            app.Sandbox.Set("SurveyCenter/GroupsList/US/summit-legends/title", title);
            app.Sandbox.Set("SurveyCenter/groupingTs", stamp);
        }
    }

    [AvaloniaFact]
    public void AFailedListCanBeRetriedAndABadGroupNameIsRefused()
    {
        using var app = AppDriver.StartSignedIn();
        // With the slash, the name would point to a child of an existing group in the database,
        // not to a group.
        ReviewGroupCommentsPopup.Setup("summit-legends/languages");
        app.WaitForText(TTag.OFFER_NOT_AVAILABLE_FOR_YOU);

        app.Sandbox.Controls.IsOffline = true;
        ReviewGroupsPopup.Setup();
        app.WaitForText(TTag.RETRY);
        app.Sandbox.Controls.IsOffline = false;
        app.Click(TTag.RETRY);
        app.WaitForText(Game);
    }
}
