namespace Pindrel.App.Community;

/// <summary>How far the friends' earnings have come from the user's level towards the next.</summary>
/// <remarks>The bar glides with Ease.Towards, which asks for frames until it arrives.</remarks>
[UpdatesOnDemand]
public sealed partial class ReferralProgress : View
{
    private const double FillSpeed = 6;

    private double m_ProgressBarDest;

    public ReferralProgress() => InitializeComponent();

    public static string Abbreviate(int coins) => Utils.AbbreviateLargeNumber(coins, 0).ToUpperInvariant();

    public void Setup(UserNode.Data.ReferralInfo info)
    {
        var (current, next) = (ReferralPopup.GetConfig(info, next: false), ReferralPopup.GetConfig(info, next: true));
        var goal = next.Config?.amount;
        m_RankLeft.Setup(current);
        m_RankRight.Setup(goal is null ? current : next);
        m_ProgressLabelText.Markup = Translator.Translate(
            goal is null ? TTag.REFERRAL_REWARD_EARNINGS_LABEL : TTag.REFERRAL_NEW_TO_NEXT_LEVEL
        );
        m_ProgressValueText.Markup =
            $"{Abbreviate(info.coins)}{(goal is null ? "" : $" / {Abbreviate(goal.Value)}")} <sprite=0>";
        m_ProgressBarDest = goal > 0 ? (double)info.coins / goal.Value : 1;
    }

    protected override void OnUpdate() =>
        m_ProgressBar.Value = Math.Clamp(Ease.Towards(m_ProgressBar.Value, m_ProgressBarDest, FillSpeed), 0, 1);
}
