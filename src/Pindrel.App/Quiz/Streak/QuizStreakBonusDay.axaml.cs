using System.Globalization;

namespace Pindrel.App.Quiz;

/// <summary>A day on the way to the streak bonus. The flames of the done days light one after the other.</summary>
public sealed partial class QuizStreakBonusDay : View
{
    private const double SecondsPerDay = 0.1;

    public QuizStreakBonusDay() => InitializeComponent();

    public void Setup(int index, DateTime date, bool active, bool reward)
    {
        m_DayText.Markup =
            $"{date.Day}<br>{date.ToString("MMM", CultureInfo.GetCultureInfo(Translator.GetLanguageISO()))}";
        (m_RewardIcon.IsVisible, m_Place.IsVisible, m_Streak.IsVisible) = (reward, !reward, false);
        m_Streak.SetupCustomStreakCount(index + 1);

        var task = $"{nameof(QuizStreakBonusDay)}{index}";
        Utils.CancelTask(task);
        Utils.DelayedTask(index * SecondsPerDay, () => m_Streak.IsVisible = active, task);
    }
}
