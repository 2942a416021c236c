/*
 * Show is the way in and picks the route: a paid item opens on its result, an item without a
 * positive Robux amount gets only a toast, and the rest try the group payout if MayTryGroupPayout
 * allows it, or else open on the game pass steps. PayThroughGroup works while the popup is still
 * closed; it opens the popup after success, once the user record has the details, or offers the
 * game pass route after a failure. Open stores the payout in m_PayoutId and m_RobuxItem, which the
 * panels and button handlers then read.
 */
namespace Pindrel.App.Redemption;

/// <summary>
/// Gets Robux to the user's Roblox account: straight from our group when they are in it, or else by buying a game
/// pass of theirs.
/// </summary>
public sealed partial class RobuxPayoutPopup : Overlay
{
    /// <summary>
    /// Started when a group payout fails. While it runs, Show goes straight to the game pass route
    /// instead of repeating the call.
    /// </summary>
    private readonly ErrorCooldown m_GroupPayoutCooldown = new(60);
    private string m_PayoutId = "";
    /// <summary>
    /// Blank until Open replaces it with the caller's own object, not a copy, so changes to that
    /// object show here too.
    /// </summary>
    private Item m_RobuxItem = new();

    public RobuxPayoutPopup()
    {
        InitializeComponent();
        // Panels that offer the same step have a button each on one handler, so changing a handler
        // affects both places.
        m_SearchButton.Click += (_, _) => SearchButton();
        m_TryAgainButton.Click += (_, _) => SearchButton();
        m_FallbackButton.Click += (_, _) => FallbackButton();
        m_NoButton.Click += (_, _) => FallbackButton();
        m_YesButton.Click += (_, _) => PayoutButton();
        m_PayoutButton.Click += (_, _) => PayoutButton();
        m_Input.TextChanged += (_, _) => GamepassOnValueChanged();
        m_VideoTutorialButton.Click += (_, _) => TutorialButtonVideo();
        m_VideoButton.Click += (_, _) => TutorialButtonVideo();
        m_TextTutorialButton.Click += (_, _) => TutorialButtonText();
        m_TextButton.Click += (_, _) => TutorialButtonText();
        m_FallbackErrorButton.Click += (_, _) => OpenErrorPage();
        m_ResultInfo.Click += (_, _) => ResultInfoButton();
        m_RobloxGroup.Click += (_, _) => RobloxGroupButton();
        m_Support.Click += (_, _) => SupportButton();
    }

    private static RobuxPayoutPopup? instance => Runtime.Find<RobuxPayoutPopup>();

    private static string? RobloxUserId => SessionManager.UserManaged?.robloxUserId;

    private static string VideoTutorialURL => RemoteConfig.GetString("RobuxGamepassPayoutTutorialVideoURL");

    private static string TextTutorialURL => RemoteConfig.GetString("RobuxGamepassPayoutTutorialTextURL");

    /// <summary>
    /// All four conditions must hold, including a linked Roblox account, whose id is sent as the
    /// seller. If one fails, the user gets the game pass route without a message.
    /// </summary>
    private bool MayTryGroupPayout =>
        RemoteConfig.GetBool("RobuxPayoutGroupActive", true)
        && !string.IsNullOrEmpty(RobloxUserId)
        && !m_GroupPayoutCooldown.IsRunning
        && RobloxGroups.MayPayOut;

    public static void Show(string payoutId, Item item)
    {
        // Ignores the call when there is no popup or when it is already active, so a running
        // payout is not replaced.
        if (instance is not { IsActive: false } wizard)
            return;

        // Tested before the amount, so a paid item shows its result even when no amount can be
        // read from it. For the others null, zero and negative amounts all end in the toast.
        if (IsPaid(item))
            wizard.Open(payoutId, item);
        else if (item.GetRobuxAmount() is not (> 0 and var amount))
            InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);
        else if (wizard.MayTryGroupPayout)
            wizard.PayThroughGroup(payoutId, item, amount);
        else
            wizard.Open(payoutId, item);
    }

    public static void Hide() => instance?.FadeOut();

    private static bool IsPaid(Item item) => item.gamepassPurchased || item.robloxGroupPayout;

    /// <summary>The answer to a payout call says only that it went well; its details arrive in the user record.</summary>
    private static void WhenRecorded(string payoutId, Func<Item, bool> isRecorded, Action<Item> then)
    {
        // The call has succeeded by now, so the reminders stop at once and do not wait for the
        // record.
        PayoutReminders.Cancel(payoutId);
        Utils.DelayedTask(() => Live() is { } live && isRecorded(live), () => then(Live()!));

        // Looks the payout up anew on each call, so a record that arrives later is noticed.
        // Missing session data or a missing payout counts as not recorded yet.
        Item? Live() => SessionManager.Data?.payouts.GetValueOrDefault(payoutId);
    }

    /// <summary>Runs once the shown payout's record says that it was paid, unless the wizard has moved on by then.</summary>
    private void WhenPaidMeanwhile(Func<Item, bool> isPaid, Action then)
    {
        // Kept aside because m_PayoutId changes when the popup opens for another payout; IsShowing
        // compares the two.
        var payoutId = m_PayoutId;
        // The wait ends either when the record says paid or when the popup has closed or changed
        // payout. The second case is why the action checks IsShowing again before it runs the
        // callback.
        Utils.DelayedTask(
            () => !IsShowing() || Live() is { } live && isPaid(live),
            () =>
            {
                if (IsShowing())
                    then();
            }
        );

        bool IsShowing() => IsActive && m_PayoutId == payoutId;

        Item? Live() => SessionManager.Data?.payouts.GetValueOrDefault(payoutId);
    }

    private static void TutorialButtonVideo() => Visit(VideoTutorialURL, "robuxPayoutTutorialVideo");

    private static void TutorialButtonText() => Visit(TextTutorialURL, "robuxPayoutTutorialText");

    private static void Visit(string url, string eventName)
    {
        Utils.OpenInDeviceBrowser(url);
        Analytics.Report(eventName);
    }

    private void Open(string payoutId, Item item)
    {
        // Checked again although Show did so, because the group route gets here later, from
        // callbacks, when the popup may have been opened in the meantime.
        if (IsActive)
            return;

        (m_PayoutId, m_RobuxItem) = (payoutId, item);
        // The fields above are set first because SetupResult reads m_RobuxItem.
        if (IsPaid(item))
            SetupResult();
        else
            SetupPrepare();
        FadeIn();
    }

    private void PayThroughGroup(string payoutId, Item item, int amount)
    {
        Analytics.Report("robuxPayoutGroupPayoutStart");
        InfiniteLoading.Show();
        // The seller is the user's own Roblox account and the price is the Robux amount. No
        // product or asset is named, as this route buys no game pass.
        var arguments = new Dictionary<string, object?>
        {
            ["payout_id"] = payoutId,
            ["productId"] = "",
            ["assetId"] = "",
            ["sellerId"] = RobloxUserId,
            ["price"] = amount,
            ["groupPayout"] = true,
        };
        // Quiet by default, since Finish deals with a failure itself by offering the game pass
        // route.
        var isQuiet = RemoteConfig.GetBool("RobuxPayoutGroupNoErrorToasts", true);
        Functions.Call("robuxPayout", arguments, (code, _) => Finish(code), noErrorToasts: isQuiet, order: new());

        void Finish(Functions.Code code)
        {
            InfiniteLoading.Hide();
            if (code != Functions.Code.SUCCESS)
            {
                // Each code other than SUCCESS counts as a failure and starts the cooldown.
                m_GroupPayoutCooldown.Start();
                OfferGamepassInstead(() => Open(payoutId, item));
                return;
            }

            Analytics.Report("robuxPayoutGroupPayoutSuccess");
            WhenRecorded(payoutId, live => live.robloxGroupPayout, ShowPaid);
        }

        // Copies the recorded details into the caller's item. Setting robloxGroupPayout makes
        // IsPaid true, which is what leads Open to the result panel and not to the preparation.
        void ShowPaid(Item live)
        {
            (item.payoutTimestamp, item.payoutCancelled) = (live.payoutTimestamp, false);
            (item.robloxGroupPayout, item.robloxGroupPayoutAmount) = (true, live.robloxGroupPayoutAmount);
            item.robloxGroupPayoutId = live.robloxGroupPayoutId;
            item.robloxGroupPayoutName = live.robloxGroupPayoutName;
            Open(payoutId, item);
        }
    }

    /// <summary>
    /// Two switches decide: with the first off nothing opens, with the second off the wizard opens
    /// without a question. Otherwise a popup explains the failure, and only its Continue button
    /// opens the wizard.
    /// </summary>
    private static void OfferGamepassInstead(Action open)
    {
        if (!RemoteConfig.GetBool("RobuxPayoutGroupGamepassFallback", true))
            return;

        if (!RemoteConfig.GetBool("RobuxPayoutGroupFailedInfoPopupActive", true))
        {
            open();
            return;
        }

        InfoPopup.Show(
            Translator.Translate(TTag.ROBUX_PAYOUT_GROUP_FAILED_INFO_TITLE),
            Translator.Translate(TTag.ROBUX_PAYOUT_GROUP_FAILED_INFO_BODY),
            button1Text: Translator.Translate(TTag.CONTINUE),
            button1Callback: open,
            button2Text: Translator.Translate(TTag.CLOSE),
            button2Callback: () => { },
            imageURL: "resources://mascot/think"
        );
    }

    private void FallbackButton() => SetupFallback();

    private void ResultInfoButton() => Visit(ResultInfoURL, "robuxPayoutResultInfoClick");

    private void RobloxGroupButton()
    {
        FadeOut();
        RobloxGroupLinkPopup.Show();
        Analytics.Report("robuxPayoutRobloxGroupClick");
    }

    private void SupportButton()
    {
        FadeOut();
        PayoutSupport.Open("Robux", "{robuxData}", m_RobuxItem.name ?? "");
    }
}
