namespace Pindrel.App.Quiz;

/// <summary>An answer on one or two lines. A "~" in it says where to break.</summary>
/// <param name="ShowNewLine">The break is inside a word.</param>
public sealed record WordLines(string First, string Second, bool ShowNewLine)
{
    private const double MaxImbalance = 0.4;

    /// <summary>The width of a space, in letter cells.</summary>
    public static double SpaceScale => RemoteConfig.GetDouble("QuizQuestionWordFillSpaceScaleScale", 0.35);

    /// <summary>In letter cells.</summary>
    public static double GetPhraseWidth(string phrase) => phrase.Sum(letter => letter == ' ' ? SpaceScale : 1);

    /// <param name="limit">The widest line that needs no break, in letter cells.</param>
    public static WordLines Break(string phrase, double limit)
    {
        if (phrase.IndexOf('~') is >= 0 and var mark)
            return Cut(phrase.Replace("~", ""), mark);
        if (GetPhraseWidth(phrase) <= limit)
            return new(phrase, "", false);

        var middleSpace = Enumerable
            .Range(0, phrase.Length)
            .Where(index => phrase[index] == ' ')
            .Reverse()
            .DefaultIfEmpty(phrase.Length)
            .MinBy(index => Math.Abs(index - phrase.Length / 2.0));
        var lines = Cut(phrase, middleSpace);
        var isTooWide = Math.Max(GetPhraseWidth(lines.First), GetPhraseWidth(lines.Second)) > limit;
        var isLopsided = Math.Abs((double)lines.First.Length / lines.Second.Length - 1) > MaxImbalance;
        return isTooWide && isLopsided ? Cut(phrase, phrase.Length / 2) : lines;
    }

    private static WordLines Cut(string phrase, int index)
    {
        var (first, second) = (phrase[..index], phrase[index..]);
        return new(first.Trim(), second.Trim(), second.Length > 0 && !first.EndsWith(' ') && !second.StartsWith(' '));
    }
}
