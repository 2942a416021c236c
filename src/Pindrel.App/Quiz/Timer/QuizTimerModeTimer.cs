namespace Pindrel.App.Quiz;

/// <summary>Counts down the time to answer, and answers wrongly for the user when it is over.</summary>
[UpdatesOnDemand]
public sealed class QuizTimerModeTimer : View
{
    private const int DangerSeconds = 3;

    // The time out waits strictly longer than its pause.
    private const double WakeSlack = 0.001;

    private readonly CountdownBar m_Bar = new();
    private (QuizQuestion? Question, int Revision) m_Timed;
    private int m_SecondsToAnswer;

    /// <summary>The real time at which the time was up, as the last frame in which it was not foresaw it.</summary>
    private double m_TimeoutTime;

    public QuizTimerModeTimer() => Content = m_Bar;

    public long GetTimeleftInMillis()
    {
        if (
            SessionManager.UserManaged is not { quizLifes: > 0 } user
            || QuizTab.GetLatestQuestion() is not { } question
        )
            return 0;

        if (m_Timed != (question, Translator.Revision))
            (m_Timed, m_SecondsToAnswer) = ((question, Translator.Revision), question.GetTimeToAnswer());

        // The time begins when the picture is there.
        if (QuestionClock.MillisLeft(m_SecondsToAnswer) > 0 && QuizTab.GetOpenView()?.IsImageLoading() == true)
            QuestionClock.Start(user);
        return QuestionClock.MillisLeft(m_SecondsToAnswer);
    }

    protected override void OnUpdate()
    {
        var view = QuizTab.GetOpenView();
        if (TabSwitch.IsLocked && view is not QuizQuestionWordFill { AreLettersFlying: true })
            return;

        var millis = GetTimeleftInMillis();
        var seconds = QuizTab.GetLatestQuestion() is null ? (int?)null : (int)Math.Round(millis / 1000.0);
        var progress = seconds / Math.Max(1.0, m_SecondsToAnswer) ?? 1;
        if (seconds != m_Bar.Seconds && seconds is > 0 and var left)
            Announce(left, progress);
        m_Bar.Seconds = seconds;
        m_Bar.ProcessProgress(progress);

        var freeze = RemoteConfig.GetDouble("QuizModeTimerTimeoutFreezeTime", 0.5);
        if (progress > 0 || QuizDay.Lives <= 0 || view is null)
            m_TimeoutTime = Time.Realtime + (seconds > 0 ? UntilShown(millis, 0) : 0);
        else if (!TabSwitch.IsLocked && Time.Realtime - m_TimeoutTime > freeze)
            TimeOut();

        // The shown second changes halfway between whole ones; the time out follows a pause once none is left.
        if (seconds > 0)
            Runtime.Current.Frames.At(Time.Now + UntilShown(millis, seconds.Value - 1));
        else if (seconds == 0 && QuizDay.Lives > 0 && view is not null)
            Runtime.Current.Frames.At(Time.Now + freeze - (Time.Realtime - m_TimeoutTime) + WakeSlack);
    }

    /// <summary>How long until the rounded seconds of the time left show a number.</summary>
    private static double UntilShown(long millisLeft, int seconds) => (millisLeft - (seconds + 0.5) * 1000) / 1000;

    private static void TimeOut()
    {
        FullscreenImage.Hide();
        QuizTab.PlayAnswerAudio(false);
        QuizTab.PlayAnswerAnim(false);
        QuizTab.QuestionAnswered(false, QuizTab.TimeoutAnswer);
    }

    private void Announce(int seconds, double progress)
    {
        if (progress < 1)
            Audio.Play(seconds % 2 == 0 ? QuizSounds.Tick : QuizSounds.Tock);
        if (seconds > DangerSeconds)
            return;

        m_Bar.Pulse();
        TabDangerEffect.Blink(
            null,
            QuizSounds.Danger,
            withHaptic: true,
            Palette.Danger.Color.WithAlpha(0.6),
            Colors.White
        );
    }
}
