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
[UpdatesOnDemand(EverySecond = true)]
public sealed partial class NotificationDot : View
{
    private const int MostShown = 99;

    private int m_ShownCount;

    public NotificationDot() => InitializeComponent();

    public BadgeType Type { get; set; } = BadgeType.None;

    protected override void OnUpdate()
    {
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
        if (count == m_ShownCount)
            return;

        m_ShownCount = count;
        m_Amount.IsVisible = count > 0;
        m_Amount.Title = count > MostShown ? $"{MostShown}+" : $"{count}";
    }

    private static int CountReadyPayouts()
    {
        if (SessionManager.Data is not { } data)
            return 0;

        var count = 0;
        foreach (var (_, item) in data.payouts)
        {
            if (Utils.IsPayoutItemEligible(item) && Utils.GetPayoutStatus(item) == PayoutState.READY_TO_PAYOUT)
                count++;
        }

        return count;
    }

    private static bool IsFreeCaseWaiting() =>
        RemoteConfig.GetBool("SkinsTabCasesActive", true)
        && RemoteConfig.GetString("SkinsTabDefaultPage", "Cases") == "Cases"
        && Cases.IsFreeOpeningAvailable()
        && Ads.GetRewardedVideoCooldownSeconds("CaseForRewarded") <= 0;

    private static bool IsQuizWaiting() =>
        Utils.TimestampToDateTime(SessionManager.UserManaged?.quizTimestamp ?? 0).Date != Utils.GetDateTime().Date;
}
