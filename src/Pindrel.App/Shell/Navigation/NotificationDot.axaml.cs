namespace Pindrel.App.Shell;

public enum BadgeType
{
    None = -1,
    Profile = 0,
    Cases = 1,
    Quiz = 2,
    Support = 3,
}

/// <summary>A badge in the corner of a control: a count of what waits behind it, or a dot that reminds of it.</summary>
/// <remarks>It asks for a frame when the clock would change what it shows: a cooldown's end, the next day, a lock's end.</remarks>
[UpdatesOnDemand]
public sealed partial class NotificationDot : View
{
    private const int MostShown = 99;

    private int m_ShownCount;

    // The server's timestamp at which the clock next changes what the badge shows, gathered in each update.
    private int m_Now;
    private int m_ChangesAt;

    public NotificationDot() => InitializeComponent();

    public BadgeType Type { get; set; } = BadgeType.None;

    protected override void OnUpdate()
    {
        (m_Now, m_ChangesAt) = (Utils.GetTimestamp(), Utils.Never);
        m_Dot.IsVisible = Type switch
        {
            BadgeType.Cases => IsFreeCaseWaiting(),
            BadgeType.Quiz => IsQuizWaiting(),
            _ => false,
        };
        var count = Type switch
        {
            BadgeType.Profile when !OptionsPopup.PopupLocked => ZendeskController.UnreadCount + CountReadyPayouts(),
            BadgeType.Support => ZendeskController.UnreadCount,
            _ => 0,
        };
        if (m_ChangesAt < Utils.Never)
            Utils.FrameAt(m_ChangesAt);
        if (count == m_ShownCount)
            return;

        m_ShownCount = count;
        m_Amount.IsVisible = count > 0;
        m_Amount.Title = count > MostShown ? $"{MostShown}+" : $"{count}";
    }

    private int CountReadyPayouts()
    {
        if (SessionManager.Data is not { } data)
            return 0;

        var count = 0;
        foreach (var (_, item) in data.payouts)
        {
            if (!Utils.IsPayoutItemEligible(item))
                continue;

            // A locked payout becomes ready at its lock's end, and a ready one expires.
            var state = Utils.GetPayoutStatus(item);
            if (state == PayoutState.READY_TO_PAYOUT)
                count++;
            if (state is PayoutState.TRADE_LOCK or PayoutState.READY_TO_PAYOUT)
                ChangesAt(
                    state == PayoutState.TRADE_LOCK ? item.GetTradeLockEnd() : Utils.GetPayoutExpireTimestamp(item)
                );
        }

        return count;
    }

    private bool IsFreeCaseWaiting()
    {
        if (
            !RemoteConfig.GetBool("SkinsTabCasesActive", true)
            || RemoteConfig.GetString("SkinsTabDefaultPage", "Cases") != "Cases"
        )
            return false;

        foreach (var config in Cases.GetCasesConfig() ?? [])
            ChangesAt(Cases.GetRewardedOpeningReturnTimestamp(config));

        if (!Cases.IsFreeOpeningAvailable())
            return false;

        var cooldown = Ads.GetRewardedVideoCooldownSeconds("CaseForRewarded");
        ChangesAt(m_Now + cooldown);
        return cooldown <= 0;
    }

    private bool IsQuizWaiting()
    {
        ChangesAt(m_Now + Utils.GetTiemoutToNextDaily(m_Now));
        return Utils.TimestampToDateTime(SessionManager.UserManaged?.quizTimestamp ?? 0).Date
            != Utils.TimestampToDateTime(m_Now).Date;
    }

    // What has passed changes nothing more.
    private void ChangesAt(int timestamp)
    {
        if (timestamp > m_Now)
            m_ChangesAt = Math.Min(m_ChangesAt, timestamp);
    }
}
