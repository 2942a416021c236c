/*
 * Tests who keeps the input blocker on and when it lets go. Each call to UIBlocker.Hold gives a
 * hold with an owner, and the blocker stays while any hold is live. A hold ends by release, by
 * time, or when its owner goes, whether closed or taken by a reload. The first test follows a
 * promo code claim across an app reload; the second ends one hold in each of these ways.
 */
namespace Pindrel.Tests;

public sealed class UIBlockerTests
{
    [AvaloniaFact]
    public void ARetryOfAPopupThatAReloadTookLeavesNoBlockerOn()
    {
        // Filled in by the lambda when the driver builds its transport. It holds back promo code
        // calls until Release, which lets the test choose when the answer arrives.
        HoldingTransport? claims = null;
        using var app = AppDriver.StartSignedIn(
            new() { WrapTransport = direct => claims = new HoldingTransport(direct, "claimPromoCode") }
        );
        app.OpenFromDrawer("Promo codes");
        app.Sandbox.Faults.LoseAnswer("claimPromoCode", times: 1);
        app.Enter("m_CodeInput", "WELCOME");
        app.WaitUntil(() => claims!.HeldCount == 1);

        // The lost answer comes just after the reload has let go of the old screens, and before they are gone.
        SessionManager.ReloadApp(withLogout: false);
        app.WaitUntil(() => !SessionManager.IsReloading);
        claims!.Release();
        app.WaitFor<ConnectionErrorPopup>();
        app.Click(TTag.RETRY);
        // The first call has been released, so a count of 1 now means that the retry has arrived.
        app.WaitUntil(() => claims.HeldCount == 1);
        claims.Release();

        app.WaitForText("Your PROMO CODE reward");
        app.Settle();
        // The popup that started the claim went with the reload, so no hold of its own may remain;
        // otherwise the reward button below could not be clicked.
        Assert.Equal("", UIBlocker.HeldBy);
        Assert.False(UIBlocker.IsVisible());
        var balance = app.Data.coins;
        app.Click(TTag.REFERRAL_REWARD_CLAIM_BUTTON);
        app.WaitUntilGone<CoinsWonPopup>();
        app.WaitUntil(() => app.Data.coins == balance + 500);
    }

    [AvaloniaTheory]
    [InlineData("released")]
    [InlineData("timed out")]
    [InlineData("owner closed")]
    [InlineData("reloaded")]
    public void TheBlockerLastsWhileAnyHoldDoesAndEachHoldEndsOnItsOwn(string end)
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenFromDrawer("Promo codes");
        var popup = app.WaitFor<PromoCodePopup>();
        // A second hold with another owner, released while the popup's hold lives on, shows that
        // ending one leaves the other alone.
        var other = UIBlocker.Hold(app.Host.Runtime.Scenes.Active);
        // With -1 the hold has no time limit. In the timed case 3 seconds outlast the first step
        // of 2 but not the further 1.1.
        var hold = UIBlocker.Hold(popup, autoHideTime: end == "timed out" ? 3 : -1, by: "Redeem");
        other.Release();
        app.Back();
        app.Step(2);
        Assert.True(popup.IsOpen);
        // The holder's name is the owner's name and the given label joined by a dot. The popup
        // still being open shows that the blocker swallowed the back key.
        Assert.Equal(("PromoCodePopup.Redeem", true), (UIBlocker.HeldBy, UIBlocker.IsVisible()));

        if (end == "released")
            hold.Release();
        else if (end == "owner closed")
            PopupSwitch.StaticClose(nameof(PromoCodePopup));
        else if (end == "reloaded")
            SessionManager.ReloadApp(withLogout: false);
        app.Step(1.1);

        Assert.Equal(("", false), (UIBlocker.HeldBy, UIBlocker.IsVisible()));
        Assert.False(hold.IsLive);
    }
}
