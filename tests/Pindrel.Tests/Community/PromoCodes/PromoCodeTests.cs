/*
 * Redeems promo codes through a link and through the drawer, then checks what the sandbox server
 * recorded. Both tests start from a fresh signed-in app.
 */
namespace Pindrel.Tests;

public sealed class PromoCodeTests
{
    [AvaloniaFact]
    public void ALinkedCodeRedeemsItselfPaysAndRunsItsAction()
    {
        using var app = AppDriver.StartSignedIn();
        app.FollowLink("CLAIM_PROMO_CODE", "quiztime");
        app.WaitUntil(() => TabSwitch.IsOpened(nameof(QuizTab)));
        Assert.Equal(100, app.Data.lastTasks.Values.Single().coins);
        // The link carried lower case, so this refusal of the upper-case spelling shows that both
        // count as one code.
        Assert.Equal(
            "PROMO_CODES_ALREADY_CLAIMED",
            (string?)app.Sandbox.Call("claimPromoCode", new { code = "QUIZTIME" })["error"]
        );
    }

    [AvaloniaFact]
    public void ARefusalStartsACooldownAndALostConnectionKeepsTheCode()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenFromDrawer("Promo codes");
        app.Enter("m_CodeInput", "no/such");
        app.WaitForText(TTag.PROMO_CODES_WRONG);
        app.WaitUntil(() => !UIBlocker.IsVisible());
        app.Enter("m_CodeInput", "OTTER");
        // OTTER is entered during the cooldown, so a single recorded call means it was held back.
        app.Step(1);
        Assert.Single(app.Sandbox.CallsTo("claimPromoCode"));

        // After 15 seconds the cooldown is over. The input still holds OTTER, so neither Redeem
        // nor Retry needs it typed again.
        app.Skip(TimeSpan.FromSeconds(15));
        app.Sandbox.Controls.IsOffline = true;
        app.Click(TTag.PROMO_CODES_REDEEM);
        app.WaitFor<ConnectionErrorPopup>();
        app.Sandbox.Controls.IsOffline = false;
        app.Click(TTag.RETRY);
        app.WaitForText(TTag.SET_REFERRER_POPUP_BUTTON);
    }
}
