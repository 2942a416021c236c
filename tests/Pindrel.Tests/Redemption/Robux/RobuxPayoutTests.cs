/*
 * Checks the two ways a Robux payout is paid, by buying the user's game pass or through the Roblox
 * group, together with the group's reward. RobuxSteps supplies the linked account, the payout of
 * 100 Robux and the passes on the simulated Roblox. Tests then drive the popup and count the calls
 * that reached the sandbox, since a payment must not be sent twice. Several steps skip time first,
 * because a click too soon after a failed call sends nothing.
 */
namespace Pindrel.Tests;

public sealed class RobuxPayoutTests
{
    [AvaloniaFact]
    public void APastedPassIsCheckedBeforeItIsBoughtAndServesOnce()
    {
        using var app = RobuxSteps.Start();
        var payout = app.PrepareRobuxPayout();
        app.TapPayout(payout);
        app.Click("m_FallbackButton");
        (string Input, string Refusal)[] wrong =
        [
            ("12345", "We couldn't find that game pass"),
            ("123456789", "We couldn't find that game pass"),
            (app.CreatePass(143, username: "Stranger"), "created by your account, BrickMason"),
            (app.CreatePass(142), "must cost 143 Robux, but it costs 142"),
            (app.CreatePass(143, "FREE Robux here"), "name: free robux"),
        ];
        // The passes were created while the array was built, so the loop only pastes them. A
        // minute is skipped before each paste to get past the cooldown left by the previous
        // refusal.
        foreach (var (input, refusal) in wrong)
        {
            app.Skip(TimeSpan.FromMinutes(1));
            app.Settle();
            app.PastePass(input);
            app.WaitForText(refusal);
        }

        // The linked name is BrickMason, so this also shows that the creator's name is compared
        // without regard to case.
        var pass = app.CreatePass(143, username: "brickmason");
        app.PastePass(pass);
        app.Settle();
        // The good pass was pasted right after the last refusal with no time skipped, and nothing
        // was bought. A minute later the same button pays, without another paste.
        Assert.Empty(app.Sandbox.CallsTo("robuxPayout"));

        app.Skip(TimeSpan.FromMinutes(1));
        app.Click("m_PayoutButton");
        app.WaitForText(TTag.ROBUX_PAYOUT_TYPE_GAMEPASS);
        Assert.Equal(app.Managed.robloxUserId, app.Managed.lastGamepassPayoutRobloxId);
        // The arguments of the real payment are reused twice. Sent unchanged they fail because the
        // payout is already paid; with a new payout's id they fail because the pass has already
        // served.
        var paid = app.Sandbox.CallsTo("robuxPayout").Single().Arguments;
        Assert.Equal("ITEM_UNAVAILABLE", app.Sandbox.Call("robuxPayout", paid)["error"]);

        app.Back();
        paid["payout_id"] = app.BuyRobux();
        Assert.Equal("ROBUX_CREATE_NEW_GAMEPASS", app.Sandbox.Call("robuxPayout", paid)["error"]);
    }

    [AvaloniaFact]
    public void APaymentWhoseAnswerWasLostShowsItsResultOnceItsRecordSaysSo()
    {
        using var app = RobuxSteps.Start();
        app.TapPayout(app.PrepareRobuxPayout());
        app.Click("m_FallbackButton");
        // The answer to the payment is lost once, so the app can learn of the success only from
        // the payout's record.
        app.Sandbox.Faults.LoseAnswer("robuxPayout", times: 1);
        app.PastePass(app.CreatePass(143));

        // Pasting the pass again would only be told that it was bought before.
        app.WaitForText(TTag.ROBUX_PAYOUT_TYPE_GAMEPASS);
        Assert.Single(app.Sandbox.CallsTo("robuxPayout"));
        Assert.Equal(app.Managed.robloxUserId, app.Managed.lastGamepassPayoutRobloxId);
    }

    /// <summary>
    /// With instant payout on, a search that finds a pass pays at once. The name Free Robux is
    /// rejected before any payment call, hence the count of 0. A server error leaves the popup open
    /// for another try, while a refunded or locked payout closes it.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("Free Robux", null, true)]
    [InlineData("Pass", "SERVER_ERROR", true)]
    [InlineData("Pass", "PAYOUT_REFUNDED", false)]
    [InlineData("Pass", "PAYOUT_LOCKED", false)]
    public void AFailedInstantPayoutLeavesAWayOut(string passName, string? error, bool staysOpen)
    {
        using var app = RobuxSteps.Start(new { RobuxGamepassSearchInstantPayoutMode = "ON" });
        app.TapPayout(app.PrepareRobuxPayout());
        app.CreatePass(143, passName);
        if (error is not null)
            app.Sandbox.Faults.Refuse("robuxPayout", error);
        app.Click("m_SearchButton");
        app.Step(2);

        Assert.Equal(error is null ? 0 : 1, app.Sandbox.CallsTo("robuxPayout").Count);
        Assert.Equal(staysOpen, app.IsShown<RobuxPayoutPopup>());
        Assert.Equal(staysOpen, app.Shows(TTag.ROBUX_PAYOUT_GAMEPASS_READY_BUTTON));
        // Input is blocked for a while during a payout, and a failure must release it in every
        // case.
        Assert.False(ContextualPopups.IsInputBlocked);
    }

    [AvaloniaFact]
    public void OutsideTextIsShownLiterallyAndAnOddNameSendsNothing()
    {
        using var app = RobuxSteps.Start();
        app.TapPayout(app.PrepareRobuxPayout());
        app.CreatePass(143, "<b>Mine</b>");
        app.Click("m_SearchButton");
        app.WaitForText("<b>Mine</b>");
        app.Back();

        // Robux payouts are named by amount, as in "100 Robux". This name has no number, so no
        // payment may be sent.
        app.TapPayout(app.GiveGiftcard(new { payoutType = "robux", name = "Many Robux" }));
        app.WaitForText(TTag.OPTION_NOT_AVAILABLE);
        Assert.Empty(app.Sandbox.CallsTo("robuxPayout"));
    }

    [AvaloniaFact]
    public void TheGroupPaysMembersOfLongStandingAndDropsTheReminder()
    {
        using var app = RobuxSteps.Start(new { RobuxPayoutGroupJoinedTime = 3600 });
        var payout = app.PrepareRobuxPayout();
        app.JoinGroup();
        app.Sandbox.Call("claimRobloxGroupReward");
        // The user has only just joined and 3600 seconds of membership are required, so the popup
        // offers the game pass. After the two hours skipped below, the group pays.
        app.TapPayout(payout);
        app.WaitForText(TTag.ROBUX_PAYOUT_GAMEPASS_READY_BUTTON);
        app.Back();

        app.Skip(TimeSpan.FromHours(2));
        Utils.SchedulePayoutExpirationNotifications();
        // The reminder must first be seen as planned, or its absence after the payout would prove
        // nothing.
        app.WaitUntil(IsReminderPlanned);
        app.TapPayout(payout);
        app.WaitForText(TTag.ROBUX_PAYOUT_TYPE_GROUP);
        app.Settle();
        Assert.False(IsReminderPlanned());

        bool IsReminderPlanned() =>
            app.Phone.Notifications.Scheduled.Any(planned => planned.Text.Contains("100 Robux"));
    }

    [AvaloniaFact]
    public void AFailedGroupPayoutLeadsToTheGamePassEvenWithoutACooldown()
    {
        // Without the membership check the app tries the group for a user who never joined, and
        // the payout fails. The cooldown of 0 shows that the move to the game pass doesn't depend
        // on one.
        using var app = RobuxSteps.Start(new { RobuxPayoutGroupCheckJoined = false, FunctionErrorCooldown = 0 });
        app.TapPayout(app.PrepareRobuxPayout());
        app.WaitForText(TTag.ROBUX_PAYOUT_GROUP_FAILED_INFO_TITLE);
        app.Click(TTag.CONTINUE);
        app.WaitForText(TTag.ROBUX_PAYOUT_GAMEPASS_READY_BUTTON);
        Assert.Single(app.Sandbox.CallsTo("robuxPayout"));
    }

    [AvaloniaFact]
    public void TheGroupRewardNeedsALinkedMemberAndPaysOncePerInterval()
    {
        using var app = RobuxSteps.Start();
        Claim();
        app.WaitFor<OptionsPopup>();
        app.LinkRoblox();
        Claim();
        app.WaitForText(TTag.ROBLOX_GROUP_NOT_JOINED_ERROR);

        app.JoinGroup();
        app.Click("m_RewardButton");
        // The one call comes from the second Claim. The first had no linked account and led to the
        // profile, and the click straight after the refusal fell within the cooldown.
        Assert.Single(app.Sandbox.CallsTo("claimRobloxGroupReward"));
        app.Skip(TimeSpan.FromSeconds(15));
        app.Click("m_RewardButton");
        app.WaitUntilGone<RobloxGroupLinkPopup>();

        Claim();
        app.Settle();
        // The two calls are the refused one and the paid one. This last Claim sent none because
        // the interval still runs, and the direct call below shows the sandbox refusing too.
        Assert.Equal(2, app.Sandbox.CallsTo("claimRobloxGroupReward").Count);
        Assert.NotNull(app.Sandbox.Call("claimRobloxGroupReward")["error"]);
        app.Skip(TimeSpan.FromDays(7));
        app.Click("m_RewardButton");
        app.WaitUntil(() => app.Data.coins == 25500);

        void Claim()
        {
            app.FollowLink("OPEN_ROBLOX_GROUP");
            app.Click("m_RewardButton");
        }
    }
}
