namespace Pindrel.Tests;

public sealed class PageSenderTests
{
    /// <summary>
    /// The loads that a web view tells of, as "start:host" and "arrive:host", and the hosts that a text sent then may
    /// come from; "?" is a page not yet known.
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
    public void ATextNamesEveryPageThatMaySpeak(string loads, string senders)
    {
        var page = new ScriptedPageView();
        foreach (var load in loads.Split(' '))
            page.Tell(load);

        var hosts = page.Senders().Select(sender => sender.Host is "" ? "?" : sender.Host.Replace(".test", ""));
        Assert.Equal(senders, string.Join(' ', hosts));
    }

    [AvaloniaFact]
    public void AFloodOfFramesLeavesThePageUntrustedUntilTheNext()
    {
        var page = new ScriptedPageView();
        page.Tell("start:a");
        page.Tell("arrive:a");
        for (var frame = 0; frame < 100; frame++)
            page.Tell($"start:a/{frame}");

        Assert.Contains(page.Senders(), sender => sender.Host is "");
        page.Tell("start:b");
        page.Tell("arrive:b");
        Assert.Equal("b.test", Assert.Single(page.Senders()).Host);
    }

    private sealed class ScriptedPageView : PageView
    {
        private IReadOnlyList<Uri> m_Senders = [];

        public ScriptedPageView() => TextSent += (_, senders) => m_Senders = senders;

        public override bool CanGoBack => false;

        public override bool CanGoForward => false;

        public void Tell(string load)
        {
            var (kind, page) = (load.Split(':')[0], load.Split(':')[1].Split('/'));
            var url = $"https://{page[0]}.test/{page.ElementAtOrDefault(1)}";
            if (kind == "start")
                OnStarted(url);
            else
                OnArrived(url);
        }

        public IReadOnlyList<Uri> Senders()
        {
            OnTextSent("close");
            return m_Senders;
        }

        public override void Navigate(Uri address) { }

        public override void GoBack() { }

        public override void GoForward() { }

        public override void Reload() { }
    }
}
