/*
 * Tests how LogLine.Of masks secrets and shortens text, both within a line and over a whole
 * message. The expected lengths are worked out from its own limits.
 */
namespace Pindrel.Tests;

public sealed class LogLineTests
{
    [Fact]
    public void ALongLineIsCutOnceItsSecretsAreMasked()
    {
        var secret = Run('s', 3000);
        Assert.Equal("[Links] w.test/?token=***&lang=en", LogLine.Of($"[Links] w.test/?token={secret}&lang=en"));

        const string start = "[Links] w.test/?token=***&note=";
        // The cut is counted on the masked text: the secret's 3000 letters take up only three
        // places.
        var kept = LogLine.MaxLineLength - start.Length;
        Assert.Equal(
            $"{start}{Run('x', kept)}... ({5000 - kept} more characters)\nnext",
            LogLine.Of($"[Links] w.test/?token={secret}&note={Run('x', 5000)}\nnext")
        );

        // Each emoji is two chars, so a cut at the limit would split the first. The cut comes one
        // char earlier and leaves four.
        Assert.Equal(
            $"{Run('x', LogLine.MaxLineLength - 1)}... (4 more characters)",
            LogLine.Of(Run('x', LogLine.MaxLineLength - 1) + "😀😀")
        );
    }

    [Fact]
    public void AHugeTextIsReadOnlyAsFarAsItIsKept()
    {
        var link = LogLine.Of($"[Links] w.test/?note={Run('x', 100_000)}&token={Run('s', 100)}");
        Assert.Equal(LogLine.MaxLineLength, link.IndexOf("... ("));
        // The text before the note is 21 chars, and "&token=" with its secret 107, counted
        // unmasked as it lies beyond the cut.
        Assert.EndsWith($"({100_000 + 21 + 107 - LogLine.MaxLineLength} more characters)", link);
    }

    [Fact]
    public void AMessageOfManyLinesKeepsItsLinesUpToALimit()
    {
        var table = string.Join('\n', Enumerable.Range(0, 300).Select(i => $"Price: {i}, Earnings: {i * 7 / 10}"));
        Assert.Equal(table, LogLine.Of(table));

        var page = LogLine.Of(string.Join('\n', Enumerable.Repeat(Run('p', 99), 1000)));
        Assert.Equal(LogLine.MaxLength, page.IndexOf("... ("));
        // A thousand lines of 99 letters and 999 newlines make 99,999 chars.
        Assert.EndsWith($"({100_000 - 1 - LogLine.MaxLength} more characters)", page);
    }

    private static string Run(char letter, int count) => new(letter, count);
}
