/*
 * Works out the user's referral level from their coins, shows it with the code and the friends,
 * and claims the waiting reward. OnUpdate redraws when the record or the translations change;
 * DrawLevel then leaves the amount in m_Claimable, which ClaimButton sends. GetConfig finds the
 * level, and the pair it returns goes straight to the badge. A successful claim closes the popup.
 */
namespace Pindrel.App.Community;

/// <summary>The user's referral level and code, and the share of their friends' earnings that waits to be claimed.</summary>
[OpensByName]
/// <remarks>The record, the language and the claim change with events.</remarks>
[UpdatesOnDemand]
public sealed partial class ReferralPopup : PopupController
{
    /// <summary>
    /// The record and the text revision last drawn; a change in either causes a redraw.
    /// </summary>
    private (UserNode.Data? Data, int Texts) m_Drawn;
    /// <summary>
    /// Set by DrawLevel from the current level. At 0 or below, ClaimButton sends nothing.
    /// </summary>
    private int m_Claimable;

    public ReferralPopup()
    {
        InitializeComponent();
        m_ShareButton.Click += (_, _) => Referral.Send();
        m_FriendsButton.Click += (_, _) => ReferralFriendsPopup.Setup(nameof(ReferralPopup));
        // The hint label doubles as the store of the toast's text, so the toast shows what
        // DrawLevel wrote last.
        m_LevelHintButton.Click += (_, _) => InfoToast.Show(m_LevelHintText.Markup ?? "");
        m_ButtonLoader.Click += (_, _) => ClaimButton();
        m_TutorialButton.Click += (_, _) => ShowTutorial();
        m_ConditionsButton.Click += (_, _) => ShowDetailedConditions();
    }

    public static void Setup() => PopupSwitch.StaticOpen(nameof(ReferralPopup));

    /// <summary>The user's level, or the one after it, whose record is null beyond the last. (-1, null) when none applies.</summary>
    public static (int Position, ReferralRewardsConfig? Config) GetConfig(
        UserNode.Data.ReferralInfo? referralInfo,
        bool next
    )
    {
        var levels = Utils.GetConfigValue<List<ReferralRewardsConfig>>("ReferralRewardsConfig", null);
        // Missing referral data counts as 0 coins, which can still match a first level that starts
        // at 0.
        var coins = referralInfo?.coins ?? 0;
        // With no configuration the comparison with null is false, so the loop does not run at
        // all.
        for (var i = 0; i < levels?.Count; i++)
        {
            var following = i + 1 < levels.Count ? levels[i + 1] : null;
            // A level reaches from its own amount up to, but not including, the next one, so the
            // list must be in ascending order. With amounts 0, 100 and 500, a user with 100 coins
            // fails at index 0 and matches at 1: the result is position 1, or 2 for the next. At
            // 500 coins the next is (3, null).
            if (levels[i].amount <= coins && (following is null || coins < following.amount))
                return next ? (i + 1, following) : (i, levels[i]);
        }

        // Reached without any levels, or with fewer coins than the first one asks for.
        return (-1, null);
    }

    protected override void OnUpdate()
    {
        if (SessionManager.Data is { } data && m_Drawn != (data, Translator.Revision))
        {
            m_Drawn = (data, Translator.Revision);
            DrawLevel(data.referralInfo);
            DrawFriends(data);
        }

        // Stands outside the redraw check because the button's state changes without a new record.
        // The claim stays visible while the button is busy, even if a new record has already
        // brought the amount down to 0.
        m_RevenueClaim.IsVisible = m_Claimable > 0 || !m_ButtonLoader.IsIdle();
    }

    private static void ShowDetailedConditions() =>
        InfoPopup.Show(
            Translator.Translate(TTag.REFERRAL_NEW_DETAILED_CONDITIONS_LABEL),
            Translator.Translate(TTag.REFERRAL_NEW_DETAILED_CONDITIONS_INFO),
            button1Text: Translator.Translate(TTag.CLOSE),
            button1Callback: () => { }
        );

    private void DrawLevel(UserNode.Data.ReferralInfo info)
    {
        var current = GetConfig(info, next: false);
        // An empty configuration stands in when no level applies, so the amounts can still be
        // drawn; the badge and the hint button are hidden further down.
        var level = current.Config ?? new ReferralRewardsConfig();
        m_Claimable = level.GetClaimable(info);
        m_RevenueClaimAmountText.Markup = $"{m_Claimable} <sprite=0>";
        m_BonusValueText.Text = level.GetPercentage();
        m_UrlHint2Text.Markup = Translator
            .Translate(TTag.REFERRAL_NEW_URL_HINT_2)
            .Replace("[1]", level.GetPercentage());
        m_CurrentRank.Setup(current);
        m_Progress.Setup(info);
        m_CurrentRank.IsVisible = m_LevelHintButton.IsVisible = current.Config is not null;
        // The last level has no configuration after it, so the text for the highest level is shown
        // instead of a target.
        m_LevelHintText.Markup = GetConfig(info, next: true).Config is { } next
            ? Translator
                .Translate(TTag.REFERRAL_NEW_LEVEL_HINT)
                .Replace("[1]", ReferralProgress.Abbreviate(next.amount))
                .Replace("[2]", next.GetPercentage())
            : Translator.Translate(TTag.REFERRAL_NEW_LEVEL_HINT_MAX);
    }

    private void DrawFriends(UserNode.Data data)
    {
        m_UrlHint1Text.Markup = Translator
            .Translate(TTag.REFERRAL_NEW_URL_HINT_1)
            .Replace("[1]", $"{Referral.ReceiverReward}");
        m_EarningFriendsCountText.Text = $"{data.referralInfo.receivers.Count}";
        m_AllFriendsCountText.Markup = Translator
            .Translate(TTag.REFERRAL_INSTALLATION_COUNT)
            .Replace("{count}", $"{data.referralInfo.users}");
        // The button for making a code and the code itself take each other's place, depending on
        // whether the record has a code.
        m_GenerateCode.IsVisible = string.IsNullOrEmpty(data.referralCode);
        m_ReferralCodeObject.IsVisible = !m_GenerateCode.IsVisible;
        m_ReferralCodeText.Markup = $"<u>{Markup.Escape(data.referralCode)}</u>";
    }

    private void ClaimButton()
    {
        // Covers a tap that comes after a redraw has brought the amount to 0.
        if (m_Claimable <= 0)
            return;

        // Shared by the two callbacks below: ShowBusy takes the hold and OnAnswer releases it once
        // the button has finished. It stays null if no busy state began, hence the conditional
        // release.
        BlockerHold? hold = null;
        new FunctionRequest("referralRewardClaim", new() { ["coins"] = m_Claimable })
        {
            ShowBusy = isBusy =>
            {
                // The end of the busy state is ignored here, since OnAnswer ends the button's
                // loading with the result.
                if (!isBusy)
                    return;

                hold = UIBlocker.Hold(this);
                m_ButtonLoader.LoadingStarted();
            },
            OnAnswer = code => m_ButtonLoader.LoadingFinished(code == Functions.Code.SUCCESS, () => hold?.Release()),
            OnSuccess = _ => IsOpened = false,
            Order = new(),
        }.Send();
    }

    private void ShowTutorial()
    {
        IsOpened = false;
        ReferralTutorial.Setup();
    }
}
