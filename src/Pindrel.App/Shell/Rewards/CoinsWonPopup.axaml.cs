/*
 * Shows a reward and animates its bonuses into the total. Setup gives each bonus to its row and
 * stores the claim callback; Open fills in the texts, opens the popup and starts CountUp. That
 * routine takes the rows with a bonus in turn and lets CoinsAddition move each one into the
 * amount, step by step. The rows' Bonus values are the shared state, so they must be set before
 * Open.
 */
namespace Pindrel.App.Shell;

/// <summary>Announces a reward and adds its bonuses into it. Only its caller closes it, once the claim is done.</summary>
public sealed partial class CoinsWonPopup : PopupController
{
    /// <summary>
    /// Caps the time a large bonus takes: five steps have four waits of 0.125 seconds between them,
    /// half a second in all.
    /// </summary>
    private const int MaxSteps = 5;
    private const double StepSeconds = 0.125;

    private Action? m_Claim;
    private Routine? m_AmountAnimation;

    public CoinsWonPopup()
    {
        InitializeComponent();
        // Taps do nothing unless the popup is opened, so a claim cannot start before that.
        m_Button.Click += (_, _) => (IsOpened ? m_Claim : null)?.Invoke();
    }

    private static CoinsWonPopup? instance => Runtime.Find<CoinsWonPopup>();

    /// <summary>Whether it can take a reward: it is neither shown nor still sliding out.</summary>
    public static bool IsReady() => PopupSwitch.IsReady() && instance is { IsVisible: false };

    public static void Setup(UserNode.Data.LastTask task, Action? callback)
    {
        Analytics.SetGameobjectReportData(instance, task);
        Setup(
            task.prov,
            task.offer,
            task.coins,
            task.payoutUSD,
            task.premiumCoins,
            task.nameBonusCoins,
            task.quizStreakCoins,
            task.prizeWheelCoins,
            callback
        );
    }

    /// <summary>Opens the popup. A bonus of 0 or less gets no row.</summary>
    /// <param name="payoutUSD">Not shown.</param>
    /// <param name="callback">Run by the claim button.</param>
    public static void Setup(
        string? provider,
        string? offer,
        int amount,
        float payoutUSD,
        int premiumBonusAmount,
        int nameBonusAmount,
        int quizStreakBonusAmount,
        int prizeWheelBonusAmount,
        Action? callback
    )
    {
        if (instance is not { } popup)
            return;

        popup.m_BonusPremiumTile.Setup(premiumBonusAmount);
        popup.m_BonusNameTile.Setup(nameBonusAmount);
        popup.m_BonusQuizStreakTile.Setup(quizStreakBonusAmount);
        popup.m_BonusPrizeWheelTile.Setup(prizeWheelBonusAmount);
        popup.m_Claim = callback;
        // A missing provider becomes an empty string because it serves as a dictionary key, and a
        // null key would throw.
        popup.Open(provider ?? "", offer, amount);
    }

    private void Open(string provider, string? offer, int amount)
    {
        var info = RemoteConfig
            .GetObject<Dictionary<string, RemoteTranslation?>>("CoinsWonPopupAdditionalInfos")
            ?.GetValueOrDefault(provider);
        m_Title.Markup = Utils.GetCoinsRewardTitle(provider);
        m_Amount.Text = $"+{amount}";
        m_AmountRow.SetPose();
        (m_OfferNameText.Text, m_OfferNameText.IsVisible) = (offer, !string.IsNullOrEmpty(offer));
        (m_AdditionalInfoText.Markup, m_AdditionalInfoTile.IsVisible) = (info?.Get(), info is not null);

        // Ends the count of an earlier opening, which would otherwise go on writing its own
        // amounts over this one. It must come before the new routine starts.
        StopRoutines();
        PopupSwitch.StaticOpen(this);
        Audio.Play(Sounds.Reward);
        StartRoutine(CountUp(amount));
    }

    private IEnumerable<Wait> CountUp(int amount)
    {
        BonusRow[] all = [m_BonusPremiumTile, m_BonusNameTile, m_BonusQuizStreakTile, m_BonusPrizeWheelTile];
        // The order of the array is the order in which bonuses are added; rows that Setup has
        // hidden are left out.
        var rows = Array.FindAll(all, row => row.Bonus > 0);
        if (rows.Length == 0)
            yield break;

        foreach (var row in rows)
        {
            // Only a premium or name bonus that comes first gets the longer pause of 1 second; any
            // other row waits 0.5.
            var opensTheCount = row == rows[0] && (row == m_BonusPremiumTile || row == m_BonusNameTile);
            yield return Wait.Seconds(opensTheCount ? 1 : 0.5);
            foreach (var step in CoinsAddition(row, amount))
                yield return step;
            // Moves the start for the next row: 100 with bonuses of 7 and 20 counts to 107, then
            // from 107 to 127.
            amount += row.Bonus;
        }

        yield return Wait.Seconds(2 * StepSeconds);
        Audio.Play(Sounds.Success);
        AnimateAmount(0.5, t => 1 + 0.3 * Math.Sin(Math.PI * t));
    }

    /// <summary>
    /// Moves a bonus over in equal shares, at most one step per coin. A bonus of 7 on 100 takes 5
    /// steps of 1.4: the amount shows 101, 103, 104, 106, 107 while the row shows 6, 4, 3, 1, 0.
    /// </summary>
    private IEnumerable<Wait> CoinsAddition(BonusRow row, int start)
    {
        var steps = Math.Min(row.Bonus, MaxSteps);
        for (var i = 1; i <= steps; i++)
        {
            if (i > 1)
                yield return Wait.Seconds(StepSeconds);

            // Worked out from the whole bonus each time, so rounding errors do not add up and the
            // last step lands on the exact sum.
            var added = (double)row.Bonus * i / steps;
            row.CountDownTo((int)Math.Round(row.Bonus - added));
            m_Amount.Text = $"+{Math.Round(start + added)}";
            AnimateAmount(StepSeconds, t => Ease.Lerp(1.1, 1, t));
            Audio.Play(Sounds.Coin);
        }

        row.Leave();
    }

    private void AnimateAmount(double seconds, Func<double, double> scale)
    {
        // Each pulse replaces the one before, as two at once would both set the scale of the same
        // row.
        m_AmountAnimation?.Stop();
        m_AmountAnimation = StartRoutine(Tween.Over(seconds, t => m_AmountRow.SetPose(scale: scale(t))));
    }
}
