using Newtonsoft.Json.Linq;

namespace Pindrel.App.Games;

// From the tap to the reveal. Angles count anticlockwise from the pointer.
public sealed partial class PrizeWheel
{
    private const double DriftSpeed = 10;
    private const double QuietSpeed = 40;
    private const double WindUpSeconds = 0.8;
    private const double ReleaseShare = 0.875;
    private const double SuspenseSeconds = 2;

    private double m_CurrentAngle;
    private WheelMotion? m_Motion;
    private Routine? m_ArrowAnimation;

    private static Dictionary<string, object?> Terms => new() { ["configName"] = ConfigName };

    private void SpinButton()
    {
        // A spin whose answer was lost has started the cooldown, and had its video: tapping again shows its prize.
        var isUnanswered = !IsBusy && Order.IsUnanswered("prizeWheelSpin", Terms);
        if ((GetCooldownSeconds() > 0 || IsBusy) && !isUnanswered)
        {
            Reject();
            return;
        }

        if (IsFreeSpinAvailable() || isUnanswered)
        {
            RequestSpin();
            return;
        }

        InfiniteLoading.Show();
        Ads.ShowRewardedVideo("PrizeWheel", (shown, rewarded) =>
        {
            InfiniteLoading.Hide();
            if (shown && rewarded)
                RequestSpin();
        });
    }

    private void Reject()
    {
        Routine.Start(
            Tween.Over(0.4, t => m_SpinButton.SetPose(x: 8 * Math.Sin(3 * Math.Tau * t) * (1 - t)), Ease.Linear)
        );
        Audio.Play(Sounds.Failure);
        Vibration.VibrateFailed();
    }

    /// <summary>
    /// A retry sends the same spin, with no new video: after a lost answer the wheel has turned already, and the
    /// cooldown would refuse another.
    /// </summary>
    private void RequestSpin() =>
        new FunctionRequest("prizeWheelSpin", Terms) { Order = new(), OnSuccess = StartSpin }.Send();

    private void StartSpin(JObject answer)
    {
        if (Json.Read<int?>(answer["rewardIndex"]) is not { } index || index < 0 || index >= m_Parts.Count)
        {
            InfoToast.Show(TTag.ERROR);
            return;
        }

        Log.Info($"[PrizeWheel] Reward: {Json.Write(rewardsConfig[index])}");
        Vibration.VibratePop();
        Analytics.Report("PrizeWheelSpin");
        Utils.DelayedTask(static () => GetCooldownSeconds() > 0, SetupReminderNotifications);

        // Its own routine, not delayed tasks: a reload cancels those, and the wheel could never be closed.
        if (IsActive)
            StartRoutine(Spin(m_Parts[index], WheelMotion.StopAngleFor(rewardsConfig, index)));
    }

    private IEnumerable<Wait> Spin(PrizeWheelPartReward won, double stopAngle)
    {
        (IsBusy, m_Title.IsVisible, m_Result.IsVisible) = (true, true, false);
        Audio.Play(WheelSounds.WindUp);
        StartRoutine(Tween.Over(WindUpSeconds, DrawWindUp, Ease.Linear));
        yield return Wait.Seconds(WindUpSeconds * ReleaseShare);

        var motion = m_Motion = new WheelMotion(m_CurrentAngle, stopAngle);
        yield return Wait.Until(() => motion.HasStopped);

        Audio.Play(Sounds.Tick);
        Vibration.VibratePop();
        StartRoutine(Tween.Over(0.5, t => DrawSpotlight(won, t)));
        yield return Wait.Seconds(SuspenseSeconds);

        var prize = won.GetConfig();
        won.RemoveHideMask();
        Celebrate(prize);
        yield return Wait.Seconds(prize.isSpecial ? 2 : 1);

        Rest();
        StartRoutine(Tween.Over(0.4, t => DrawSpotlight(won, 1 - t)));
        if (prize.coins > 0)
            Exit();
        else
            Audio.Play(WheelSounds.Tune);
    }

    private void Rest() =>
        (m_Motion, IsBusy, m_SpinButton.Opacity, m_WinGlow.Opacity, m_WinGlow.IsVisible) = (null, false, 1, 0, false);

    private void Turn()
    {
        if (m_Motion is { HasStopped: false })
            m_Motion.Advance(Time.Delta);
        var angle = m_Motion?.Angle ?? m_CurrentAngle + (IsBusy ? 0 : DriftSpeed * Time.Delta);
        m_CurrentAngle = (angle % 360 + 360) % 360;
        var isStill = m_Motion is null && !IsBusy && !m_WinGlow.IsVisible && m_Parts.TrueForAll(part => part.IsSettled);
        Turn(m_WheelPicture, m_WheelRect, -m_CurrentAngle, isStill);
        Turn(m_RaysPicture, m_Rays, Time.Now * 4 % 360, isStill: true);

        foreach (var part in m_Parts)
        {
            if (part.ReachesPointer(m_CurrentAngle))
                ArrowCallback();
        }

        if (m_Motion is { HasStopped: false })
            m_Lights.Show((int)((360 - m_CurrentAngle) / 60), all: false);
        else
            m_Lights.Show((int)(Time.Now * (m_Motion is null ? 2 : 5)), all: m_Motion is not null);
    }

    /// <summary>
    /// While its look stays as it is, a picture of the control turns in its place, since drawing the control itself
    /// turned costs most of what a frame of the drift costs. The picture is taken once the wheel has faded in.
    /// </summary>
    private void Turn(TurnedSnapshot picture, Control live, double degrees, bool isStill)
    {
        if (!isStill)
            picture.Drop();
        else if (!picture.IsCurrent && Opacity >= 1)
        {
            live.SetPose();
            picture.Take();
        }

        if (picture.IsTaken)
            picture.Degrees = degrees;
        else
            live.SetPose(degrees: degrees);
    }

    private void ArrowCallback()
    {
        if (m_Motion is not { Speed: > QuietSpeed and var speed })
            return;

        m_ArrowAnimation?.Stop();
        m_ArrowAnimation = Routine.Start(
            Tween.Over(0.5 / Math.Clamp(speed / 100, 1, 10), t => m_Arrow.SetPose(degrees: -26 * (1 - t)), Ease.OutBack)
        );
        Audio.Play(Sounds.Tick);
    }

    /// <summary>The wheel is pulled back, and let go.</summary>
    private void DrawWindUp(double t)
    {
        var pull = t < ReleaseShare ? Ease.InOut(t / ReleaseShare) : (1 - t) / (1 - ReleaseShare);
        m_WindUp.SetPose(degrees: -18 * pull);
        m_Stand.SetPose(scale: 1 - 0.04 * pull);
        m_SpinButton.Opacity = Ease.Lerp(1, 0, 3 * t);
    }

    private void DrawSpotlight(PrizeWheelPartReward won, double amount)
    {
        // Hidden while dark, since even a clear glow is drawn in every frame of the drift.
        (m_WinGlow.Opacity, m_WinGlow.IsVisible) = (amount, amount > 0);
        foreach (var part in m_Parts)
            part.Dim(part == won ? 0 : amount);
    }

    private void Celebrate(PrizeWheelConfig.Reward prize)
    {
        m_ResultText.Markup = prize.coins > 0 ? Utils.GetCoinsMarkup(prize.coins, AmountFormat.Plain) : prize.Label();
        (m_Title.IsVisible, m_Result.IsVisible) = (false, true);
        Routine.Start(Tween.Over(0.45, t => m_Result.SetPose(scale: 0.4 + 0.6 * t), Ease.OutBack));
        m_Hub.Pulse(1.25);
        m_Confetti.Burst(Palette.MascotLight.Color, m_Stand.Bounds.Center - new Vector(0, m_Stand.Height / 3));
        Audio.Play(Sounds.Reward);
    }
}
