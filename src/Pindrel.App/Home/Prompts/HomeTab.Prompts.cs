/*
 * Decides which popups the home tab opens unasked, and when. The favourite game, prize wheel and
 * featured offers go through Queue, each with a condition that must hold before it opens. Account
 * linking and the notice use plain delayed tasks instead. The wheel and the featured offers are
 * each handled once per tab instance, which two flags record.
 */
namespace Pindrel.App.Home;

// What opens by itself. Those that wait for a free screen take their turns in the order they were queued.
public sealed partial class HomeTab
{
    private const double LinkPromptDelay = 0.25;
    private const double NoticeDelay = 0.5;
    private const int MaxWheelCooldownSeconds = 4;

    private bool m_PrizeWheelAutoOpenProcessed;
    private bool m_FeaturedOffersAutoOpenProcessed;

    private static bool IsNothingOpen => !ContextualPopups.IsAnyOpened() && !PopupSwitch.IsAnyOpened();

    /// <summary>
    /// Without remote values the wheel does not open by itself, since the session minimum defaults
    /// to int.MaxValue. The default interval of 172,800 seconds is two days. A launch with deeplink
    /// parameters rules it out as well.
    /// </summary>
    private static bool IsPrizeWheelDue =>
        Deeplinks.GetParams() is null
        && RemoteConfig.GetBool("PrizeWheelActive", true)
        && SessionManager.UserManaged is { } user
        && PrizeWheel.GetCooldownSeconds() <= MaxWheelCooldownSeconds
        && user.sessionCount >= RemoteConfig.GetLong("PrizeWheelAutoOpenMinSessions", int.MaxValue)
        && Utils.GetTimestamp() - user.prizeWheelAutoOpenTs
            >= RemoteConfig.GetLong("PrizeWheelAutoOpenIntervalSeconds", 172_800);

    private static void QueueAccountLinking() =>
        Utils.DelayedTask(PromotedOffers.IsReady, static () => Utils.DelayedTask(LinkPromptDelay, OfferAccountLinking));

    /// <summary>
    /// Shows the prompt only if the user has at least one identity and each one is among the
    /// configured providers. With providers A and B, a user with A is asked, but one with A and C
    /// is not.
    /// </summary>
    private static void OfferAccountLinking()
    {
        if (
            RemoteConfig.GetObject<LinkNewAccountConfig>("LinkNewAccountConfig")
                is not { active: true, providers: { } providers } config
            || SessionManager.Data?.identities is not [_, ..] identities
            || !identities.TrueForAll(providers.Contains)
        )
            return;

        InfoPopup.Show(
            Translator.Translate(TTag.LINK_NEW_ACCOUNT_POPUP_TITLE),
            Translator.Translate(TTag.LINK_NEW_ACCOUNT_POPUP_BODY).Replace("[1]", string.Join(", ", providers)),
            button1Text: Translator.Translate(TTag.LINK_WITH_GOOGLE),
            button1Callback: SessionManager.LoginGoogle,
            button2Text: Translator.Translate(TTag.LINK_WITH_FACEBOOK),
            button2Callback: SessionManager.LoginFB,
            imageURL: config.imageURL
        );
    }

    private static void QueueNotice() =>
        Utils.DelayedTask(NoticeDelay, static () =>
            InitialInfoPopup.Setup(RemoteConfig.GetObject<InitialInfo>("InitialInfo"))
        );

    private static void QueueFavouriteGame()
    {
        if (Utils.GetAppVariant() != AppVariant.Games || HasFavourite())
            return;

        // The tab may be shown again while the question is up, which queues it once more.
        Queue(
            "HomeTabFavouriteGameWait",
            static () => IsNothingOpen,
            static () =>
            {
                if (!HasFavourite())
                    FavouriteGamePopup.Setup();
            }
        );

        // A missing user record counts as having no favourite.
        static bool HasFavourite() => !string.IsNullOrEmpty(SessionManager.UserManaged?.favouriteGiftcardsServiceName);
    }

    private void QueuePrizeWheel()
    {
        if (m_PrizeWheelAutoOpenProcessed)
            return;

        // Set before the check, so a wheel that is not due now is not considered again by this
        // tab.
        m_PrizeWheelAutoOpenProcessed = true;
        if (!IsPrizeWheelDue)
            return;

        Queue(
            "PrizeWheelAutoOpenWait",
            static () => IsNothingOpen,
            static () =>
            {
                // The time is stored and saved as the wheel opens, not when it is queued, so the
                // interval runs from the actual opening.
                SessionManager.UserManaged?.prizeWheelAutoOpenTs = Utils.GetTimestamp();
                SessionManager.SaveUserNode();
                PrizeWheel.Show();
            }
        );
    }

    private void QueueFeaturedOffers()
    {
        if (m_FeaturedOffersAutoOpenProcessed)
            return;

        m_FeaturedOffersAutoOpenProcessed = true;
        // Also waits for the tips to close and the offers to be ready. A missing user record is
        // treated as a new user.
        Queue(
            "FeaturedOffersAutoOpenWait",
            () => IsNothingOpen && !m_Tips.IsVisible && PromotedOffers.IsReady(),
            static () =>
                FeaturedOffersPopup.Setup(
                    SessionManager.UserManaged?.sessionCount > 1 ? "OnStartupReturningUser" : "OnStartupNewUser"
                )
        );
    }
}
