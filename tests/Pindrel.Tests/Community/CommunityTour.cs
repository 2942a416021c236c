/*
 * Walks through the community screens as a signed-in user and takes a picture at each stop worth
 * looking at. Most steps go through the helpers in CommunitySteps, and the waits between them
 * matter as much as the clicks: a picture or a click must come after the screen has its content.
 * The order within a test counts too, since later stops show the state that earlier ones brought
 * about.
 */
namespace Pindrel.Tests;

public sealed class CommunityTour
{
    [AvaloniaFact]
    public void Reviews()
    {
        using var app = AppDriver.StartSignedIn(new() { UserManaged = new { surveyCenterTimestamp = 1 } });
        app.OpenFromDrawer("Task reviews");
        app.WaitFor<ReviewsGroupTile>();
        app.Picture<ReviewGroupsPopup>();
        app.Click("m_TutorialButton");
        app.Step(1);
        app.Picture<ReviewsTutorial>();
        app.BackTo(nameof(ReviewGroupsPopup));

        app.Type("m_SearchInput", "<b>zebra");
        // The typed markup must come back literally in the message, not be taken as formatting.
        app.WaitForText(AppDriver.Filled(TTag.REVIEWS_SEARCH_NO_RESULTS, ("[1]", "<b>zebra")));
        app.Click("m_ClearSearchButton");
        app.Type("m_SearchInput", "GARDEN");
        app.Picture<ReviewGroupsPopup>("search");
        // The search must leave exactly one group, or Single fails before the click.
        app.Click(Assert.Single(app.All<ReviewsGroupTile>()));
        app.WaitFor<ReviewCommentTile>();
        app.Click(app.All<Button>().First(button => button.Name == "m_DetailsButton"));
        app.Click(app.All<ReviewVoteButton>().First(button => button.Vote > 0));
        app.Picture<ReviewGroupCommentsPopup>();
        app.Click("m_FilterButton");
        app.Picture<ReviewsLanguagePopup>();
    }

    [AvaloniaFact]
    public void Referral()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenReferral();
        app.Picture<ReferralPopup>("new");
        app.Click("m_FriendsButton");
        app.Picture<ReferralFriendsPopup>("empty");
        app.BackTo(nameof(ReferralPopup));
        app.Click(TTag.REFERRAL_REWARD_TUTORIAL_HOW_WORKS);
        app.Step(1);
        app.Picture<ReferralTutorial>();
        // No back key is pressed here: the tutorial has to give way to the popup by itself, hence
        // the long timeout.
        app.WaitUntil(() => app.IsShown<ReferralPopup>(), timeout: 40);

        app.Click(TTag.REFERRAL_NEW_SHARE_REFLINK);
        app.AnswerSheet("Messages");
        // Moves time on after the link was shared, so that the reward becomes claimable without a
        // real wait.
        app.Skip(TimeSpan.FromMinutes(6));
        app.WaitForText(TTag.REFERRAL_REWARD_CLAIM_LABEL);
        app.Picture<ReferralPopup>("reward");
        app.Click("m_FriendsButton");
        // The same popup was pictured as "empty" above. By now it must list at least one friend,
        // or First below throws.
        app.Picture<ReferralFriendsPopup>();
        app.Click(app.All<ReferralFriend>().First());
        app.Picture<UserProfilePopup>();
    }

    [AvaloniaTheory]
    [InlineData(AppVariant.Roblox)]
    [InlineData(AppVariant.Games)]
    public void PlayerOfAnotherEdition(AppVariant edition)
    {
        using var app = AppDriver.StartSignedIn(new() { Edition = edition });
        app.FollowLink("INSPECT_USER", "demoPixelOtter");
        // Waiting for a payout first makes sure that the picture shows a filled profile.
        app.WaitFor<UserProfilePayout>();
        app.Picture<UserProfilePopup>();
    }

    [AvaloniaFact]
    public void OwnPageAndCodes()
    {
        using var app = AppDriver.StartSignedIn();
        // The own page shows the user's name, so the test waits until the backend holds one.
        app.WaitUntil(() => app.Sandbox.GetManaged<string>("displayName") is not null);
        app.OpenProfile();
        app.Click(TTag.OPTIONS_MY_PROFILE);
        app.Picture<UserProfilePopup>("own");
        app.BackTo(nameof(OptionsPopup));
        app.Click(TTag.OPTIONS_DISCORD);
        app.Picture<DiscordLinkPopup>();
        app.Enter("m_CodeInput", "BOOST-1234");
        app.WaitUntilGone<DiscordLinkPopup>();
        // The toast outlives the popup, so it is waited out before the next picture.
        app.WaitUntilGone<InfoToast>();
        app.OpenFromDrawer("Discord");
        app.Picture<DiscordLinkPopup>("booster");
        app.BackTo("");
        app.OpenFromDrawer("Promo codes");
        app.Picture<PromoCodePopup>();
    }

    [AvaloniaFact]
    public void Support()
    {
        // The help centre is switched on through the remote configuration before the app starts,
        // and the link then leads to it.
        using var app = AppDriver.StartSignedIn(new() { RemoteConfig = new { ZendeskHelpCenterActive = true } });
        app.FollowLink("OPEN_ZENDESK");
        app.WaitForText("Help centre");
        app.Picture("SupportHelpCentre");
        app.AnswerSheet("Chat with us");
        app.Enter("m_Draft", "I finished level 20, but the coins haven't arrived.");
        app.WaitForText(
            "Thanks, we have your message. You can close this chat: a badge on your profile will show our answer."
        );
        app.Picture("SupportChat");
    }
}
