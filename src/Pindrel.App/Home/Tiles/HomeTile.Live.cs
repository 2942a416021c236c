/*
 * Keeps a tile that is already set up in step with time, the user record and the shop. Each update
 * works out a HomeTileStatus for the tile's type, writes its text if it changed, and then handles
 * the labels, the Robux equivalent, the referral bar and the click hand. Nothing happens until
 * Setup has stored a configuration and the user record is present. Setup clears m_Status, which
 * forces the status text to be written again.
 */
using static Pindrel.App.Home.HomeTiles;

namespace Pindrel.App.Home;

// What follows the clock and the user record: timers, rewards and the referral bar.
[UpdatesOnDemand(EverySecond = true)]
public sealed partial class HomeTile
{
    private const double FillSpeed = 2;

    private (HomeTileStatus Status, int Language)? m_Status;
    private ReferralRewardsConfig? m_ReferralLevel;
    private int? m_RobuxPrice;

    protected override void OnEnable()
    {
        // Reading Parts builds the face for the current Look, so it is left alone until Setup has
        // run.
        if (m_Config is not null)
            Parts.Progress?.Value = 0;
    }

    protected override void OnUpdate()
    {
        if (
            m_Config is not { } config
            || SessionManager.GetUserNode() is not { data: { } data, userManaged: { } managed }
        )
            return;

        // Configured labels take the place of the status: the default value has kind None, which
        // hides both timer and reward.
        ShowStatus(config.overrideLabels is { Count: > 0 } ? default : CurrentStatus(managed));
        Parts
            .LabelsLayout
            ?.IsVisible =
                Parts.Labels.Exists(static label => label.IsVisible)
                && !(Parts.HideLabelsWhenRobuxEquivalentActive && Parts.RobuxEquivalent?.IsVisible == true);
        if (Parts.RobuxEquivalent is { } label && m_PromotedOffer?.tile is { } face)
            ShowRobuxEquivalent(label, face.coins);
        if (Parts.Progress is { } bar)
            ShowReferralProgress(bar, data.referralInfo);
        if (Parts.ClickHand is { IsVisible: true } hand)
        {
            // Swings 3 units either way, with a full cycle in about 1.05 units of time. The pose
            // depends on the clock, so the next frame is requested while the hand shows.
            hand.SetPose(y: 3 * Math.Sin(Time.Now * 6));
            Runtime.Current.Frames.Next();
        }
    }

    private HomeTileStatus CurrentStatus(UserNode.UserManaged managed) =>
        m_TileType switch
        {
            HomeTileType.prizeWheel => HomeTileStatus.OfWheel(),
            HomeTileType.rewardedVideoCoins => HomeTileStatus.OfVideo(),
            HomeTileType.inviteFriends => HomeTileStatus.OfInvitation(),
            _ when IsQuizTile => HomeTileStatus.OfQuiz(managed.quizStep),
            _ => default,
        };

    private void ShowStatus(HomeTileStatus status)
    {
        if (m_Status == (status, Translator.Revision))
            return;

        m_Status = (status, Translator.Revision);
        Parts.Timer?.IsVisible = status.IsTimer;
        // A status of kind None writes an empty text to Ready, which is hidden here.
        Parts.Ready?.IsVisible = status.IsReady;
        (status.IsTimer ? Parts.Timer : Parts.Ready)?.Markup = HomeTileTexts.Of(status);
    }

    // The shop's rate may arrive after the offer.
    private void ShowRobuxEquivalent(RichText label, int coins)
    {
        var price = RobuxShop.GetConfig()?.robuxPrice ?? 0;
        // The stored price starts as null, so the first pass writes the label even at a price of
        // 0.
        if (price == m_RobuxPrice)
            return;

        m_RobuxPrice = price;
        label.Markup = Utils.GetFormattedRobuxEquivalentAmount(coins, price) + " <sprite=15>";
    }

    private void ShowReferralProgress(Meter bar, UserNode.Data.ReferralInfo info)
    {
        // Stays 0 for other tiles or without a level, which keeps the bar hidden below.
        var target = 0.0;
        if (m_TileType == HomeTileType.inviteFriends && ReferralPopup.GetConfig(info, next: false).Config is { } level)
        {
            if (level != m_ReferralLevel)
                PaintLevel(bar, m_ReferralLevel = level);

            // With 30 coins and a next amount of 100 the target is 0.3. Without a next level, or
            // with an amount of 0, the bar is full.
            target = ReferralPopup.GetConfig(info, next: true).Config is { amount: > 0 } next
                ? (double)info.coins / next.amount
                : 1;
            // Coins can exceed the next amount, so the value is clamped.
            bar.Value = Math.Clamp(Ease.Towards(bar.Value, target, FillSpeed), 0, 1);
        }

        bar.IsVisible =
            m_TileType == HomeTileType.inviteFriends
            && target > RemoteConfig.GetDouble("ReferralHomeProgressMinPercentage", 0.025);
    }

    private static void PaintLevel(Meter bar, ReferralRewardsConfig level)
    {
        // A colour that does not parse leaves the fill as it was.
        if (HtmlColor.TryParse(level.GetColor(), out var parsed))
            bar.Fill = parsed.ToBrush();
    }
}
