namespace Pindrel.Driver;

/// <summary>The home tab would else schedule it in every test that allows notifications.</summary>
internal sealed class NoQuizReminder : QuietRule
{
    public override object RemoteConfig => new { QuizReminders = (object?)null };
}
