/*
 * Reveals a win and hands it back through Closed once the user is done with it. Show resets the
 * state for one win and starts the reveal. From there ContinueButton closes, after an interstitial
 * for rarer rewards, while Multiply goes through a rewarded video, a backend request and the
 * multiplier roll before it closes. m_Win is what Close reports, and m_RewardFrameResult is the
 * roll frame that is given the real multiplier when the answer arrives.
 */
using System.Collections.Immutable;
using Newtonsoft.Json.Linq;

namespace Pindrel.App.Games;

/// <summary>Reveals what a case gave, and offers to multiply coins and tickets for a video.</summary>
[UpdatesOnDemand]
public sealed partial class CaseResult : View
{
    private const int LeastMultipliedAmount = 5;
    private const int SuperRarity = 4;
    private const float RareChance = 30;
    private const int MultiplierFrames = 22;
    /// <summary>
    /// Index 19 of the frames 0 to 21, so two frames still follow the one on which the roll stops.
    /// </summary>
    private const int MultiplierIndex = MultiplierFrames - 3;
    private const int CountUpSteps = 8;

    /// <summary>For the frames around the real one. They promise nothing.</summary>
    private static readonly ImmutableArray<double> m_AvailableMultipliers = [1.1, 1.1, 1.2, 1.2, 1.3, 1.3, 1.5, 1.8, 3];

    private CaseWin? m_Win;

    /// <summary>The multiplying of the win shown, which a retry with a new video finishes.</summary>
    private Order? m_Multiplying;
    private MultiplierFrame? m_RewardFrameResult;
    private Color m_Color = Colors.White;

    public CaseResult()
    {
        InitializeComponent();
        m_ContinueButton.Click += (_, _) => ContinueButton();
        m_MultiplyButton.Click += (_, _) => Multiply();
        m_ResultRewardButton.Click += (_, _) =>
        {
            if (m_Win?.Raffle is { } raffle)
                RafflePreviewPopup.Setup(raffle);
        };
    }

    public event Action<CaseWin>? Closed;

    /// <summary>The amounts that the name shows on its way up.</summary>
    public static IEnumerable<int> CountUp(int from, int to)
    {
        // At most 8 steps, and no more than the difference: 10 to 13 gives 11, 12, 13, and 50 to
        // 210 goes up by 20. When the target is not above the start there are no steps, so the
        // division is never reached.
        var steps = Math.Clamp(to - from, 0, CountUpSteps);
        return Enumerable.Range(1, steps).Select(step => (int)Math.Round(from + (double)(to - from) / steps * step));
    }

    /// <summary>
    /// Clearing m_Multiplying gives each win an order of its own, while retries for the same win
    /// share one.
    /// </summary>
    public void Show(CaseWin win)
    {
        (m_Win, m_Multiplying, IsVisible) = (win, null, true);
        // Coins and tickets both qualify from 5 up; items never do.
        var offersMultiplier = win.Reward is { IsItem: false, amount: >= LeastMultipliedAmount };
        // This comes first because it sets m_Color, which the particle burst below uses.
        ShowReward(win);
        ShowMascot(win, offersMultiplier);
        m_ResultMulti.IsVisible = offersMultiplier;
        m_ContinueButton.Classes.Set("link", offersMultiplier);
        m_ContinueButton.Classes.Set("primary", !offersMultiplier);
        EnableButtons(true);
        if (offersMultiplier)
            m_ResultMultiRoll.Load<MultiplierFrame>(MultiplierFrames, FillMultiplier);

        StartRoutine(Tween.Over(0.6, DrawReveal, Ease.Linear));
        if (win.Reward.IsItem)
            m_ItemRewardParticles.Burst(m_Color, new Point(Units.Width / 2, m_Halo.Margin.Top + m_Halo.Height / 2));
        Audio.Play(Sounds.Reward);
        Vibration.VibrateTryAgain();
    }

    protected override void OnUpdate()
    {
        // The rays turn while it is shown.
        m_Rays.SetPose(degrees: Time.Now * 12 % 360);
        // The view updates on demand, so each update has to ask for the next frame to keep the
        // rays going.
        Runtime.Current.Frames.Next();
    }

    private void ShowReward(CaseWin win)
    {
        var (reward, item) = (win.Reward, win.Item);
        m_ResultRewardName.Classes.Set("display", reward.IsCoins);
        m_ResultRewardName.Classes.Set("coin", reward.IsCoins);
        m_ResultRewardName.Classes.Set("title", !reward.IsCoins);
        m_ResultRewardName.Markup = RewardTexts.Name(win);
        m_ResultImage.SetURL(item?.spriteURL, reward.Picture);
        m_ResultRewardButton.IsHitTestVisible = m_ResultRewardButton.Focusable = win.Raffle is not null;

        m_Color = HtmlColor.Parse(item is null ? reward.color : item.color, m_Color);
        (m_ResultHolder.Background, m_ResultHolder.BorderBrush) = (RewardFrame.Wash(m_Color), m_Color.ToBrush());
        m_Glow.Tint = new SolidColorBrush(m_Color);

        m_ResultSkin.IsVisible = item is not null;
        // The rest needs an item. For coins and tickets the skin part is hidden and its texts stay
        // as they were.
        if (item is null)
            return;

        // Robux and gift cards have no wear.
        m_ResultRewardCondition.IsVisible = !string.IsNullOrEmpty(item.tag);
        m_ResultRewardCondition.Markup = item.tag is null ? null : Translator.TranslateCondition(item.tag);
        m_ResultPayoutTip.Markup = RewardTexts.PayoutTip(item);
    }

    private void ShowMascot(CaseWin win, bool offersMultiplier)
    {
        m_ZunkImage.IsVisible = !offersMultiplier;
        m_ZunkImage.Opacity = win.Reward.IsItem ? 0.1 : 1;
        // The first match wins, so rarity has to be tested before the plain item case. Coins and
        // tickets get here visibly only when no multiplier is offered: 3 coins show the wave, 50
        // coins show no mascot.
        m_ZunkImage.Art = win switch
        {
            { Item.rarity: >= SuperRarity } => "mascot/cheer",
            { Item: not null } => "mascot/thumb-up",
            { Reward.IsCoins: true } => "mascot/wave",
            _ => "mascot/gift",
        };
    }

    private void FillMultiplier(MultiplierFrame frame, int index)
    {
        frame.Setup(Rng.Pick(m_AvailableMultipliers));
        // The frame at the stopping index keeps a random value for now, and PlayMultiplier
        // overwrites it before the roll starts.
        if (index == MultiplierIndex)
            m_RewardFrameResult = frame;
    }

    private void DrawReveal(double t)
    {
        // The view is opaque after a quarter of the reveal, 0.15 of its 0.6 seconds, while the
        // poses go on to the end.
        Opacity = Math.Min(1, 4 * t);
        m_Halo.SetPose(scale: Ease.Out(t));
        m_ResultRewardButton.SetPose(scale: 0.4 + 0.6 * Ease.OutBack(t), degrees: -10 * (1 - Ease.Out(t)));
        m_ResultRewardName.SetPose(y: 24 * (1 - Ease.Out(t)));
    }

    private void EnableButtons(bool enabled) => m_MultiplyButton.IsEnabled = m_ContinueButton.IsEnabled = enabled;

    private void ContinueButton()
    {
        EnableButtons(false);
        // The tickets come from the user's record rather than from m_Win. A missing or unreadable
        // record flies nothing.
        RewardSummary.Parse(SessionManager.Data?.lastCaseReward)?.FlyTickets();
        // A drop chance of 30 or less brings the interstitial, and Close follows whatever its
        // outcome. Without a win the comparison is false and Close returns at once.
        if (m_Win?.Reward.dropChance <= RareChance)
            Ads.ShowInterstitial("CaseOpening", _ => Close());
        else
            Close();
    }

    private void Close()
    {
        // An ad or the roll can end after the screen has been left, and then the win must not be
        // reported as closed.
        if (!IsActive || m_Win is null)
            return;

        Audio.Play(Sounds.Tab);
        Closed?.Invoke(m_Win);
    }

    /// <summary>
    /// Also serves as the request's retry, so a retry goes through the video again but sends the
    /// same order.
    /// </summary>
    private void Multiply()
    {
        InfiniteLoading.Show();
        Ads.ShowRewardedVideo("CaseRewardMultiply", (shown, rewarded) =>
        {
            InfiniteLoading.Hide();
            // Without a finished video nothing is sent, and the buttons are still enabled for
            // another try.
            if (!shown || !rewarded)
                return;

            EnableButtons(false);
            new FunctionRequest("multiplyReward")
            {
                // Its terms do not name the win, so that a multiplying of another would pass for this one's retry.
                Order = m_Multiplying ??= new() { IsNamedByItsArguments = false },
                OnAnswer = code => EnableButtons(code != Functions.Code.SUCCESS),
                OnSuccess = ReceiveMultiplier,
                Retry = Multiply,
            }.Send();
        });
    }

    private void ReceiveMultiplier(JObject answer)
    {
        // A successful answer must carry both the multiplier and a readable reward. If either is
        // missing, the win stays as it is and the buttons return.
        if (
            Json.Read<double?>(answer["rewardMultiplier"]) is { } multiplier
            && RewardSummary.Parse(Json.Read<string>(answer["lastCaseReward"])) is { } reward
        )
        {
            StartRoutine(PlayMultiplier(multiplier, reward));
            return;
        }

        InfoToast.Show(TTag.ERROR);
        EnableButtons(true);
    }

    private IEnumerable<Wait> PlayMultiplier(double multiplier, RewardSummary reward)
    {
        // The real value has to be in its frame before the spin, which stops on that frame.
        m_RewardFrameResult?.Setup(multiplier);
        yield return Wait.For(StartRoutine(m_ResultMultiRoll.Spin(MultiplierIndex, Rng.Range(-30.0, 30), seconds: 3)));
        StartRoutine(m_ResultMultiRoll.Highlight());
        yield return Wait.Seconds(0.8);

        // The amount in the answer is taken as the one before multiplying: 50 at 1.5 becomes 75.
        var multiplied = reward with { Amount = (int)Math.Round(multiplier * reward.Amount) };
        if (reward.Type.Contains("coins"))
            yield return Wait.For(StartRoutine(CoinsAddition(reward.Amount, multiplied.Amount)));
        else
            multiplied.FlyTickets();
        Close();
    }

    private IEnumerable<Wait> CoinsAddition(int from, int to)
    {
        // Each pulse lasts 0.12 seconds and the next amount comes after 0.125, so pulses hardly
        // overlap. A full count of 8 steps takes one second before the closing pause.
        foreach (var amount in CountUp(from, to))
        {
            m_ResultRewardName.Markup = Utils.GetCoinsMarkup(amount, AmountFormat.Plain);
            StartRoutine(Tween.Over(0.12, t => m_ResultRewardName.SetPose(scale: Ease.Lerp(1.2, 1, t))));
            Audio.Play(Sounds.Coin);
            yield return Wait.Seconds(0.125);
        }

        yield return Wait.Seconds(0.5);
    }
}
