/*
 * Setup decides whether the reward is still worth announcing; Open then fills the labels, shows
 * the popup and starts a countdown that rewrites the time left. Confirming sends a request, and
 * its success closes the popup and moves the user to the tasks tab, while the end of the countdown
 * closes it by name. The static members look the popup up at run time, so without an instance
 * Setup does nothing and IsReady is false.
 */
namespace Pindrel.App.Shell;

/// <summary>Welcomes a returning user with a gift, and with a bonus that unlocks at a goal before it expires.</summary>
public sealed partial class RetentionBonusInfoPopup : PopupController
{
    private bool m_WasDismissed;

    public RetentionBonusInfoPopup()
    {
        InitializeComponent();
        m_Confirm.Click += (_, _) => ConfirmButton();
    }

    /// <summary>The user closed it without confirming, so it does not open by itself again until the next load.</summary>
    public static bool WasDismissed => instance?.m_WasDismissed == true;

    private static RetentionBonusInfoPopup? instance => Runtime.Find<RetentionBonusInfoPopup>();

    /// <inheritdoc cref="CoinsWonPopup.IsReady"/>
    public static bool IsReady() => PopupSwitch.IsReady() && instance is { IsVisible: false };

    /// <summary>Opens the popup, unless the reward has been seen, reached or has expired.</summary>
    public static void Setup(UserNode.Data.RetentionReward? reward)
    {
        // The limits are strict: with a goal of 500 a user at 499 still sees the popup and one at
        // 500 does not, and a reward expiring this very second counts as expired.
        if (
            reward is { infoPopupSeen: false }
            && reward.collectedAmount < reward.goalAmount
            && Utils.GetTimestamp() < reward.expirationTs
            && SessionManager.GetUserNode() is { data: not null, userManaged: not null }
        )
            instance?.Open(reward);
    }

    public void ConfirmButton() =>
        new FunctionRequest("confirmRetentionBonusInfo")
        {
            OnSuccess = _ =>
            {
                // Runs only on success, so a failed request leaves the popup as it is, with its
                // countdown going.
                PopupSwitch.StaticClose(Name);
                TabSwitch.StaticOpen(nameof(TasksTab));
            },
        }.Send();

    protected override void Close()
    {
        // Kept on the instance and not reset here, so it lasts as long as the popup object does.
        m_WasDismissed = true;
        base.Close();
    }

    private static string Gain(int coins) => $"+{Utils.GetFormattedCoinAmount(coins)} <sprite=0>";

    private void Open(UserNode.Data.RetentionReward reward)
    {
        m_DisplayName.Markup = Translator
            .Translate(TTag.RETENTION_BONUS_POPUP_V2_WELCOME)
            .Replace("{displayName}", Markup.Escape(Utils.GetUserDisplayName()));
        m_InstantReward.Markup = Gain(reward.instantReward);
        m_BonusReward.Markup = Gain(reward.bonusReward);
        m_CollectAmount.Markup = Translator
            .Translate(TTag.RETENTION_BONUS_POPUP_V2_BY_COMPLETING)
            .Replace("{coins}", Utils.GetFormattedCoinAmount(reward.goalAmount));

        PopupSwitch.StaticOpen(this);
        // A countdown from an earlier opening would go on writing its own expiry into the same
        // title, so it is stopped first.
        StopRoutines();
        if (IsActive)
            StartRoutine(CountDown(reward.expirationTs));
    }

    private IEnumerable<Wait> CountDown(int expirationTs)
    {
        // The time left is read from the clock on each pass, so late waits do not add up. With 3
        // seconds left it shows 3, 2 and 1, then closes.
        while (expirationTs - Utils.GetTimestamp() is > 0 and var left)
        {
            m_ExpirationTime.Title = Translator
                .Translate(TTag.RETENTION_BONUS_POPUP_V2_TIMER)
                .Replace("{time}", Utils.GetReadableTimeSpan(TimeSpan.FromSeconds(left)));
            yield return Wait.Seconds(1);
        }

        PopupSwitch.StaticClose(Name);
    }
}
