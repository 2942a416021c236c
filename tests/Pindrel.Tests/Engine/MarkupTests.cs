/*
 * Checks how Markup turns tagged text into plain text and coloured spans, and how RichText reuses
 * its inlines when its markup changes. Strip and Parse are tested on strings alone, while the
 * label test needs a running app for layout. Tags that can't be understood are kept as ordinary
 * text.
 */
using Avalonia.Controls.Documents;

namespace Pindrel.Tests;

public sealed class MarkupTests
{
    [Theory]
    [InlineData("<b>a</b><br><color=#F00>b</color><sprite=0>", "a\nb")]
    [InlineData("<size=80%>a</size><alpha=#80>b<sprite name=copy>", "ab")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("<color=nope>a<size=big>b<blink>c<b", "<color=nope>a<size=big>b<blink>c<b")]
    [InlineData("<<b>a", "<a")]
    public void WellFormedTagsVanishAndTheRestShows(string markup, string text) =>
        Assert.Equal(text, Markup.Strip(markup));

    [Theory]
    [InlineData("<b>bold</b><sprite=0>")]
    [InlineData("<noparse><</noparse></noparse><color=red>")]
    public void EscapedTextShowsLiterally(string text) =>
        Assert.Equal(text, Markup.Strip($"<b>{Markup.Escape(text)}</b>"));

    [AvaloniaFact]
    public void ALabelThatChangesItsWordsAloneKeepsItsPicturesAndStillGrows()
    {
        using var app = AppDriver.Start();
        var label = new RichText { Markup = "1 <sprite=0>" };
        ControlGallery.ShowIn(app).m_Scroll.Content = label;
        app.Frame();
        // The markup gives two inlines, the text run at 0 and the picture at 1.
        var (sprite, width) = (label.Inlines![1], label.DesiredSize.Width);

        label.Markup = "1,000,000 <sprite=0>";
        app.Frame();
        // The same picture object must remain when only the words differ, yet the label must be
        // measured again for the longer text.
        Assert.Same(sprite, label.Inlines[1]);
        Assert.Equal("1,000,000 ", ((Run)label.Inlines[0]).Text);
        Assert.True(label.DesiredSize.Width > width + 20);

        label.Markup = "<b>2</b> <sprite=0>";
        app.Frame();
        // Here the structure changes: a bold run "2" is followed by a normal run holding the
        // space, and then the picture.
        Assert.Equal([FontWeight.Bold, FontWeight.Normal], label.Inlines.Take(2).Select(inline => inline.FontWeight));
        Assert.Equal("2 ", string.Concat(label.Inlines.OfType<Run>().Select(run => run.Text)));
    }

    [Fact]
    public void ClosingAColourReturnsToTheOuterOne()
    {
        var spans = Markup.Parse("<color=red>a<color=#00FF0080>b</color>c</color>d");

        Assert.Equal(
            [Colors.Red, Color.FromArgb(0x80, 0, 255, 0), Colors.Red, null],
            spans.Select(span => span.Look.Color)
        );
    }
}
