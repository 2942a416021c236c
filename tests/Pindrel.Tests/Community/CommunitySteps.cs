namespace Pindrel.Tests;

internal static class CommunitySteps
{
    /// <summary>Presses the back key, and checks which popup is open once everything has come to rest.</summary>
    public static void BackTo(this AppDriver app, string popup)
    {
        app.WaitUntil(() => !ContextualPopups.IsInputBlocked);
        app.Back();
        app.Step(1);
        Assert.Equal(popup, PopupSwitch.GetOpenedName());
    }

    public static void OpenReviewsOf(this AppDriver app, string game)
    {
        app.OpenFromDrawer("Task reviews");
        app.WaitFor<ReviewsGroupTile>();
        app.ClickText(game);
        app.WaitFor<ReviewCommentTile>();
    }

    public static void OpenReferral(this AppDriver app)
    {
        app.OpenFromDrawer("Invite friends,\nearn together");
        app.WaitFor<ReferralPopup>();
    }
}
