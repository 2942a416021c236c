/*
 * Checks which pages PageView names as possible senders of a text while loads are under way.
 * ScriptedPageView turns short words such as "start:a" into calls of OnStarted and OnArrived, and
 * then sends a text itself to see which senders are passed along. The order of the words is what
 * is tested, since a started load adds a candidate and an arrival settles which ones remain.
 */
using System.Text.RegularExpressions;

namespace Pindrel.Tests;

public sealed class PageSenderTests
{
    /// <summary>
    /// The loads that a web view tells of, as "start:host" and "arrive:host" (over https unless "http://" stands before
    /// the host, and with a port after it), and the pages that a text sent then may come from; "?" is one not yet known.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("start:a arrive:a", "a")]
    [InlineData("start:a", "? a")]
    [InlineData("start:a arrive:a start:b", "a b")]
    [InlineData("start:a arrive:a start:b arrive:b", "b")]
    [InlineData("start:go start:wall arrive:wall", "wall")]
    [InlineData("start:a start:ads arrive:a", "a ads")]
    [InlineData("start:a arrive:a start:ads", "a ads")]
    [InlineData("start:a arrive:a arrive:b", "b")]
    [InlineData("start:a arrive:a start:http://a", "a http://a")]
    [InlineData("start:a arrive:a start:a:8080", "a a:8080")]
    [InlineData("start:a start:a:8080 arrive:a", "a a:8080")]
    [InlineData("start:http://a start:a arrive:a", "a")]
    [InlineData("start:a:8080 arrive:a:8080", "a:8080")]
    public void ATextNamesEveryPageThatMaySpeak(string loads, string senders)
    {
        var page = new ScriptedPageView();
        foreach (var load in loads.Split(' '))
            page.Tell(load);

        // A sender with an empty host is the page not yet known, written as "?". The order of the
        // list counts too, as the names are joined and compared as one string.
        var pages = page.Senders().Select(sender => sender.Host is "" ? "?" : Short(sender));
        Assert.Equal(senders, string.Join(' ', pages));
    }

    [AvaloniaFact]
    public void AFloodOfFramesLeavesThePageUntrustedUntilTheNext()
    {
        var page = new ScriptedPageView();
        page.Tell("start:a");
        page.Tell("arrive:a");
        // The hundred loads start on the same host under different paths and none of them arrives,
        // so they pile up as candidates. The list must then hold an unknown sender, and only the
        // start and arrival of b clears it.
        for (var frame = 0; frame < 100; frame++)
            page.Tell($"start:a/{frame}");

        Assert.Contains(page.Senders(), sender => sender.Host is "");
        page.Tell("start:b");
        page.Tell("arrive:b");
        Assert.Equal("b.test", Assert.Single(page.Senders()).Host);
    }

    private static string Short(Uri page) =>
        (page.Scheme == "http" ? "http://" : "")
        + page.Host.Replace(".test", "")
        + (page.IsDefaultPort ? "" : $":{page.Port}");

    private sealed class ScriptedPageView : PageView
    {
        private IReadOnlyList<Uri> m_Senders = [];

        /// <summary>
        /// Keeps the senders of the latest text, for Senders to return.
        /// </summary>
        public ScriptedPageView() => TextSent += (_, senders) => m_Senders = senders;

        public override bool CanGoBack => false;

        public override bool CanGoForward => false;

        public void Tell(string load)
        {
            var parts = Regex.Match(load, @"^(\w+):(http://)?(\w+)(:\d+)?/?(.*)$").Groups;
            var url = $"{(parts[2].Success ? "http" : "https")}://{parts[3]}.test{parts[4]}/{parts[5]}";
            if (parts[1].Value == "start")
                OnStarted(url);
            else
                OnArrived(url);
        }

        public IReadOnlyList<Uri> Senders()
        {
            // The text itself does not matter. The handler has to run before OnTextSent returns,
            // or the senders of an earlier text would be given back.
            OnTextSent("close");
            return m_Senders;
        }

        public override void Navigate(Uri address) { }

        public override void GoBack() { }

        public override void GoForward() { }

        public override void Reload() { }
    }
}
