/*
 * Checks that linking a Discord account and boosting pay out once each, and that the popup stays
 * shut with a stated reason when the feature is off or the user is a guest.
 */
namespace Pindrel.Tests;

public sealed class DiscordTests
{
    [AvaloniaFact]
    public void ABoosterLinksClaimsOnceAndIsReminded()
    {
        // Starting from 0 coins makes the sums below readable: 300 for linking, then 750 for
        // boosting, which gives 1050.
        using var app = AppDriver.StartSignedIn(new() { UserData = new { coins = 0 } });
        app.FollowLink("CLAIM_DISCORD_CODE", "BOOST-1234");
        app.WaitForText(TTag.LINK_DISCORD_TOAST);
        app.WaitUntilGone<DiscordLinkPopup>();
        Assert.Equal(300, app.Data.coins);

        DiscordLinkPopup.Show();
        app.Click("m_BoosterRewardButton");
        app.WaitUntilGone<DiscordLinkPopup>();
        Assert.Equal(1050, app.Data.coins);
        Assert.Contains(app.Phone.Notifications.Scheduled, reminder =>
            reminder.Text.Contains("boosting our server, Alex")
        );

        DiscordLinkPopup.Show();
        app.Click(TTag.DISCORD_LINK_ANOTHER);
        Assert.False(app.Find("m_BoosterRewardButton").IsEnabled);
        app.Enter("m_CodeInput", "BOOST-9999");
        app.WaitUntil(() => app.Data.discord?.tag == "member_9999");
        // Calls the backend directly, past the disabled button, to show that linking another
        // account doesn't earn the booster reward again on the server either.
        Assert.NotNull(app.Sandbox.Call("claimDiscordBoosterReward")["error"]);
        Assert.Equal(1050, app.Sandbox.Coins);
    }

    [AvaloniaTheory]
    [InlineData(false, false, TTag.OPTION_NOT_AVAILABLE)]
    [InlineData(true, true, TTag.SIGN_IN_TO_USE_THIS_FEATURE)]
    public void ItStaysClosedWhenOffOrForAGuest(bool isActive, bool isGuest, TTag reason)
    {
        using var app = AppDriver.StartSignedIn(
            new() { Guest = isGuest, RemoteConfig = new { DiscordActive = isActive } }
        );
        DiscordLinkPopup.Show("LINK-1234");
        app.WaitForText(reason);
        Assert.False(app.IsShown<DiscordLinkPopup>());
    }
}
