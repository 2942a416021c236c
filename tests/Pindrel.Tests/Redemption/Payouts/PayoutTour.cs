/*
 * Walks a signed-in app through the payout popups and calls Picture in the states they can take.
 * Both tests plant payouts in the sandbox with a few fields overridden, open the profile and tap a
 * payout, whose state decides which popup appears. A popup is closed with Back or one of its
 * buttons before the next payout is tapped, so the order of the steps matters.
 */
namespace Pindrel.Tests;

public sealed class PayoutTour
{
    private const int Day = 86400;

    [AvaloniaFact]
    public void Skins()
    {
        using var app = AppDriver.StartSignedIn(PayoutSteps.WithTradeUrl);
        var now = app.Sandbox.Now;
        // Timestamps here are in seconds relative to the sandbox's clock, and a distinct index
        // goes to each skin. The ids kept are those tapped later; the other skins only fill the
        // profile's list.
        app.GiveSkin(new { refunded = true }, 1);
        var held = app.GiveSkin(new { locked = true }, 2);
        var expired = app.GiveSkin(new { acquireTimestamp = now - 16 * Day }, 3);
        app.GiveSkin(new { payoutTimestamp = now - 5000 }, 4);
        var locked = app.GiveSkin(new { tradeLockEnd = now + 3 * Day }, 5);
        var ready = app.GiveSkin(index: 6);
        app.OpenProfile();
        app.Picture<OptionsPopup>("payouts");

        foreach (var (id, state) in new[] { (locked, "locked"), (expired, "expired") })
        {
            app.TapPayout(id);
            app.Picture<PayoutManagePopup>(state);
            app.Back();
        }

        app.TapPayout(held);
        app.Picture<InfoPopup>("payout-in-review");
        app.Click(TTag.CONTINUE);

        app.TapPayout(ready);
        app.Picture<PayoutManagePopup>();
        app.Click("m_WithdrawButton");
        app.Picture<InfoPopup>("trade-offer");
        app.Click(TTag.CANCEL);

        // Replace returns the address unchanged if it doesn't contain 100200300, and the
        // withdrawal below would then not end in the trade problem popup. The altered address must
        // be entered before the button is clicked.
        app.Enter("m_TradeUrlInput", PayoutSteps.TradeUrl.Replace("100200300", "13"));
        app.TapPayout(app.GiveSkin(index: 7));
        app.Click("m_WithdrawButton");
        app.Picture<TradeProblemPopup>();
        app.Click("m_LinkButton");
        app.WaitForPage();
        app.WaitForText("Why can't I trade?");
    }

    [AvaloniaFact]
    public void Giftcards()
    {
        using var app = AppDriver.StartSignedIn(
            new()
            {
                Edition = AppVariant.Games,
                RemoteConfig = new
                {
                    GiftcardRedeemURLs = new[]
                    {
                        new { url = "https://www.moonberry.example/redeem", namePhrases = new[] { "moonberry" } },
                    },
                    GiftcardsAnnotations = new[]
                    {
                        new
                        {
                            annotation = new { english = "Works only with a US account." },
                            filters = new[] { "Moonberry" },
                        },
                    },
                    GiftcardsRedeemConditions = Array.Empty<object>(),
                },
            }
        );
        // This card's code is a web address and isTopUp is set, which is the variant pictured as
        // "link" at the end.
        var topUp = app.GiveGiftcard(new { code = PayoutSteps.Site + "/legal", isTopUp = true });
        var card = app.GiveGiftcard(
            new { bonusName = "Berry hat", bonusSpriteURL = PayoutSteps.Site + "/pictures/icon/Berry" }
        );
        app.OpenProfile();
        app.Picture<OptionsPopup>("payouts");
        app.TapPayout(card);
        app.Picture<GiftcardPayoutPopup>();
        app.Back();
        app.TapPayout(topUp);
        app.Picture<GiftcardPayoutPopup>("link");
    }
}
