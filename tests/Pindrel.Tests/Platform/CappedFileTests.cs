/*
 * Tests that a CappedFile which outgrows its cap moves on to a new file and keeps just one older
 * one beside it.
 */
namespace Pindrel.Tests;

public sealed class CappedFileTests
{
    [Fact]
    public void AJournalKeepsOnlyItsNewestLinesInTwoFilesOfAboutItsCap()
    {
        var folder = Directory.CreateTempSubdirectory("pindrel-");
        var path = Path.Combine(folder.FullName, "reports", "analytics.jsonl");
        using (var journal = new CappedFile(path, maxBytes: 100))
        {
            for (var line = 0; line < 1000; line++)
                journal.AppendLine($"line {line:D4}");
        }

        var (current, older) = (File.ReadAllLines(path), File.ReadAllLines(path + ".1"));
        folder.Delete(recursive: true);

        Assert.Equal("line 0999", current[^1]);
        // The older file must end right before the current one begins, so no line is lost between
        // them. A line takes 9 bytes and its newline, so 100 bytes hold ten.
        Assert.Equal(int.Parse(current[0][5..]) - 1, int.Parse(older[^1][5..]));
        Assert.All(new[] { current, older }, lines => Assert.InRange(lines.Length, 1, 10));
    }
}
