/*
 * Runs the prize wheel's screen: opening it, building its segments and keeping its button and
 * boost current. Show picks the configured segments and passes them to Open, which builds the
 * parts, resets the motion and fades in. From then on each update turns the wheel and refreshes
 * the button, while a tap starts the spin. rewardsConfig and m_Parts are shared with the spin and
 * must match index by index, because the backend answers with an index into both.
 */
namespace Pindrel.App.Games;

/// <summary>A spin for each cooldown, which wins coins or a boost. The backend picks the segment.</summary>
[UpdatesOnDemand]
public sealed partial class PrizeWheel : Overlay
{
    private const double IdleFramesPerSecond = 20;

    private List<PrizeWheelConfig.Reward> rewardsConfig = [];
    private List<PrizeWheelPartReward> m_Parts = [];
    /// <summary>
    /// The values behind the texts now on screen; null forces them to be written again.
    /// </summary>
    private (int Cooldown, float Boost)? m_ShownRecord;

    public PrizeWheel()
    {
        InitializeComponent();
        m_SpinButton.Click += (_, _) => SpinButton();
        m_Boost.Click += (_, _) => InfoToast.Show(TTag.PRIZE_WHEEL_BOST_INFO);
    }

    private static PrizeWheel? instance => Runtime.Find<PrizeWheel>();

    /// <summary>From the backend's answer until the prize has been shown, the wheel cannot be left.</summary>
    private bool IsBusy
    {
        // The exit button's visibility is itself the flag, with no field behind it. Hiding that
        // button for another reason would also block spinning and leaving.
        get => !m_ExitButton.IsVisible;
        set => m_ExitButton.IsVisible = !value;
    }

    public static bool IsOpened() => instance?.IsVisible == true;

    public static void Show()
    {
        var isOn = RemoteConfig.GetBool("PrizeWheelActive", true);
        // A wheel that is already visible is left alone, so a spin in progress is not reset.
        if (isOn && instance is not { IsVisible: false })
            return;

        var wheels = Utils.GetConfigValue<PrizeWheelConfig>("PrizeWheelConfig", null)?.rewards;
        // The list must hold at least one segment, which BuildSegments relies on. ConfigName is
        // also sent with the spin, so the backend's index refers to the same wheel.
        if (isOn && wheels?.GetValueOrDefault(ConfigName) is [_, ..] segments)
            instance?.Open(segments);
        else
            InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);
    }

    /// <summary>
    /// IsBusy is tested besides m_Motion because the wind-up plays before a motion exists.
    /// </summary>
    protected override void OnUpdate()
    {
        // A spin moves every frame. The idle drift, the rays and the chasing lights look the same at fewer frames,
        // and each frame redraws most of the screen.
        if (m_Motion is null && !IsBusy)
            Runtime.Current.Frames.At(Time.Now + 1 / IdleFramesPerSecond);
        else
            Runtime.Current.Frames.Next();
        Turn();
        ShowButtonAndBoost();
    }

    protected override void OnDisable()
    {
        // The pictures hold the display's pixels of most of the screen.
        m_WheelPicture.Drop();
        // Turn takes new pictures once the wheel is shown again and fully opaque.
        m_RaysPicture.Drop();
    }

    protected override void Exit()
    {
        // Spin calls Rest before Exit for this reason: while busy, the call would be ignored.
        if (!IsBusy)
            FadeOut();
    }

    protected override void DrawFade(double shown)
    {
        // Has to reach 1 at the end of the fade, since Turn takes no picture below that.
        Opacity = shown;
        m_Stand?.SetPose(scale: Ease.Lerp(0.8, 1, shown));
    }

    private void Open(List<PrizeWheelConfig.Reward> segments)
    {
        rewardsConfig = segments;
        // The old picture shows the former segments, so it goes before the new ones are built.
        m_WheelPicture.Drop();
        BuildSegments();
        Rest();
        (m_Title.IsVisible, m_Result.IsVisible, m_ShownRecord) = (true, false, null);
        m_DisclaimerText.Markup = Translator
            .Translate(TTag.PRIZE_WHEEL_DISCLAIMER)
            .Replace("{special}", Odds(special: true))
            .Replace("{others}", Odds(special: false));
        ShowButtonAndBoost();
        FadeIn();
        Audio.Play(WheelSounds.Tune);
        Analytics.Report("PrizeWheelOpened");

        // Adds up the drop chances of one group: special segments of 0.01 and 0.02 give 0.03,
        // which is then formatted.
        string Odds(bool special) =>
            Utils.GetPercentText(
                segments.Where(segment => segment.isSpecial == special).Sum(segment => segment.dropChance)
            );
    }

    private void BuildSegments()
    {
        // The smallest chance among ordinary segments; special ones are pushed out of the running
        // by float.MaxValue. Chances of 0.05 (special), 0.2 and 0.3 give 0.2.
        var minRewardChance = rewardsConfig.Min(segment => segment.isSpecial ? float.MaxValue : segment.dropChance);
        // Each segment starts where the last one ended: chances of 0.2, 0.3 and 0.5 start at 0,
        // 0.2 and 0.5. The sprite index starts over after a special segment, so ordinary,
        // ordinary, special, ordinary get 0, 1, 2, 0. Both depend on the segments being visited in
        // list order.
        var (spriteIndex, share) = (0, 0.0);
        m_WheelRect.Show<PrizeWheelPartReward, PrizeWheelConfig.Reward>(rewardsConfig, (part, segment, _) =>
        {
            part.Setup(segment, spriteIndex, minRewardChance);
            part.Place(share);
            share += segment.dropChance;
            spriteIndex = segment.isSpecial ? 0 : spriteIndex + 1;
        });
        // Limited to the current count, so that m_Parts lines up with rewardsConfig even if the
        // panel holds more parts.
        m_Parts = [.. m_WheelRect.Children.OfType<PrizeWheelPartReward>().Take(rewardsConfig.Count)];
    }

    private void ShowButtonAndBoost()
    {
        var (cooldown, boost) = (GetCooldownSeconds(), GetBoostValue());
        // The cooldown may already run while the wheel still turns, so the timer is held back
        // until the spin is over.
        var waits = cooldown > 0 && !IsBusy;
        m_TimerButtonContent.IsVisible = waits;
        m_FreeButtonContent.IsVisible = !waits && IsFreeSpinAvailable();
        // Exactly one of the three contents shows: the timer, the free spin or the video.
        m_VideoButtonContent.IsVisible = !waits && !m_FreeButtonContent.IsVisible;
        m_SpinButton.Classes.Set("coin", !waits);

        m_Boost.IsVisible = waits && boost > 0;
        // Comes before the early return because the fill eases a little on each call. With 21,600
        // of 86,400 seconds left it heads for 0.25; Math.Max avoids dividing by a zero timeout.
        if (m_Boost.IsVisible)
            m_BoosterTimerFill.Value = Ease.Towards(
                m_BoosterTimerFill.Value,
                (double)cooldown / Math.Max(1, Timeout),
                10
            );
        // The cooldown is in whole seconds, so most frames stop here without formatting any text.
        if (m_ShownRecord == (cooldown, boost))
            return;

        m_ShownRecord = (cooldown, boost);
        m_TimerText.Text = Utils.GetReadableTimeSpan(TimeSpan.FromSeconds(cooldown), alwaysIncludeSeconds: true);
        m_BoostTimerText.Markup = $"<sprite=3> {m_TimerText.Text}";
        m_BoostValueText.Text = $"{Utils.GetPercentText(boost)}%";
    }
}
