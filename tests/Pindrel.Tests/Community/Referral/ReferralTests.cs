/*
 * Covers referral rewards from the level arithmetic up to a claim made by a real pair of accounts.
 * The first tests call ReferralPopup.GetConfig and ReferralRewardsConfig directly with small
 * numbers. The last one switches between two accounts in one app, and the sandbox world keeps the
 * link between them across the sign-ins.
 */
namespace Pindrel.Tests;

public sealed class ReferralTests
{
    [AvaloniaFact]
    public void LevelsFollowTheFriendsEarnings()
    {
        var levels = new[] { 100, 1000, 1000, 5000 }.Select(amount => new { amount });
        using var app = AppDriver.StartSignedIn(new() { ServerConfig = new { ReferralRewardsConfig = levels } });

        // The position is that of the last level reached. 99 coins reach none and give -1, while
        // 1000 coins reach two levels of equal amount and give 2, not 1.
        Assert.Equal(
            [-1, 0, 2, 3],
            new[] { 99, 999, 1000, 5000 }.Select(coins =>
                ReferralPopup.GetConfig(new() { coins = coins }, next: false).Position
            )
        );
        // Past the last level the next position is 4, one beyond the end, and there is no config
        // for it.
        Assert.Equal((4, null), ReferralPopup.GetConfig(new() { coins = 5000 }, next: true));
    }

    /// <summary>
    /// With a multiplier of 0.5, 5 unclaimed coins give 2.5 and round to 2, while 7 give 3.5 and
    /// round to 4. The last row has consumed more than was earned and yields zero, not a negative
    /// reward.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 2)]
    [InlineData(7, 4)]
    [InlineData(-9, 0)]
    public void TheRewardRoundsHalvesToEven(int unclaimed, int reward) =>
        Assert.Equal(
            reward,
            new ReferralRewardsConfig { multiplier = 0.5f }.GetClaimable(
                new() { coins = 10 + unclaimed, consumedCoins = 10 }
            )
        );

    /// <summary>
    /// 0.15 has no exact float value, so the percentage has to be rounded before it is printed.
    /// </summary>
    [Fact]
    public void APercentageShowsNoRoundingError() =>
        Assert.Equal("15%", new ReferralRewardsConfig { multiplier = 0.15f }.GetPercentage());

    [AvaloniaFact]
    public void AFriendFollowsTheLinkEarnsAndTheReferrerClaimsTheirShare()
    {
        using var app = AppDriver.StartSignedIn(
            new() { UserData = new { coins = 0 }, ServerConfig = new { DemoFriendDelays = Array.Empty<int>() } }
        );
        app.OpenReferral();
        app.Click(TTag.REFERRAL_NEW_SHARE_REFLINK);
        app.AnswerSheet("Copy");
        app.WaitUntil(() => app.Clipboard is not null);

        SignInAs("Mika Tanner");
        // The link is the last word of the shared text.
        app.OpenLink(app.Clipboard!.Split(' ')[^1]);
        app.Click(TTag.SET_REFERRER_POPUP_BUTTON);
        app.WaitUntil(() => app.Data.referrer is not null);
        // app.Uid follows the session, so the friend's id must be read before Alex signs in again.
        var friend = app.Uid;
        SignInAs("Alex Rivera");
        app.Sandbox.Change(world => world.FindUser(friend)!.CreditTask("Fyber", "Summit Legends", 4000));

        app.OpenReferral();
        app.Click("m_FriendsButton");
        app.ClickText("Mika Tanner");
        app.WaitFor<UserProfileTask>();
        app.BackTo(nameof(ReferralFriendsPopup));
        app.BackTo(nameof(ReferralPopup));

        // The share of 4000 coins is 200, so 201 is one too many. The refusal must leave the 200
        // claimable for the click below.
        Assert.NotNull(app.Sandbox.Call("referralRewardClaim", new { coins = 201 })["error"]);
        app.Click("m_ButtonLoader");
        app.WaitUntil(() => !PopupSwitch.IsAnyOpened() && !UIBlocker.IsVisible());
        // consumedCoins records the friend's 4000 earned coins, not the 200 paid out for them.
        Assert.Equal((500 + 200, 4000), (app.Data.coins, app.Data.referralInfo.consumedCoins));

        void SignInAs(string name)
        {
            SessionManager.LogOut();
            app.WaitFor<LoginScreen>();
            app.ClickText("Google");
            app.ChooseAccount(name);
            app.WaitUntilReady();
        }
    }
}
