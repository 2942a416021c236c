/*
 * Gets both streak numbers from NotBuilt.Answer, without reading user data here.
 */
namespace Pindrel.App.Quiz;

public sealed partial class QuizStreak
{
    public static int GetStreakCnt() => NotBuilt.Answer<int>();

    public static int GetStreakTs() => NotBuilt.Answer<int>();
}
