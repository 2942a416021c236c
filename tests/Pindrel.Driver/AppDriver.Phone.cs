namespace Pindrel.Driver;

public sealed partial class AppDriver
{
    public SimulatedPhone Phone => m_Host.Phone;

    /// <summary>What the app has handed to the device's browser, mail program or store. Each pauses it until the next click.</summary>
    public List<string> OpenedLinks { get; } = [];

    /// <summary>What the app last copied.</summary>
    public string? Clipboard { get; private set; }

    public List<string> Haptics { get; } = [];

    /// <summary>Comes back from another program.</summary>
    public void ReturnToApp()
    {
        Frame();
        Phone.Return();
        Frame();
    }

    /// <summary>Has the phone open a link with the running app.</summary>
    public void OpenLink(string url)
    {
        Phone.Links.Open(url);
        Frame();
    }

    /// <summary>Waits for a simulated sheet and presses its button or row with that text, in English or translated.</summary>
    public void AnswerSheet(string choice)
    {
        var sheet = WaitFor<PhoneSheet>(shown => shown == Phone.Layer.Top);
        Step(0.25);
        var label = All<Button>(sheet)
            .SelectMany(All<TextBlock>)
            .FirstOrDefault(text => TextOf(text) == choice || TextOf(text) == InLanguage(choice));
        Click(label ?? throw Failure($"The sheet offers no \"{choice}\"."));
        Frame();
    }

    /// <summary>Answers an account chooser. The others on offer are Mika Tanner and Noor Halden.</summary>
    public void ChooseAccount(string name = "Alex Rivera") => AnswerSheet(name);

    /// <summary>Waits for the banner of a reminder, a push message or a mail, and taps it.</summary>
    public void OpenBanner()
    {
        Click("m_OpenNotice");
        Frame();
    }

    /// <summary>
    /// Waits until the in-app browser has loaded a page. Its texts, links, buttons and fields are ordinary controls:
    /// <see cref="ClickText"/> follows a link, and <see cref="Type(string, string)"/> takes a field's name.
    /// </summary>
    public TextPageView WaitForPage()
    {
        WaitUntil(() => Phone.Browser.Screen is { IsLoading: false }, what: "a page in the in-app browser");
        Frame();
        return (TextPageView)Phone.Browser.Screen!.Page;
    }

    /// <summary>Sends the app a text, as the open page's script would.</summary>
    public void SendFromPage(string text)
    {
        WaitForPage().Send(text);
        Frame();
    }

    public void CloseBrowser() => Click("m_CloseBrowser");

    private bool RecordLink(Uri link)
    {
        OpenedLinks.Add(link.OriginalString);
        return true;
    }

    private void WatchPhone()
    {
        Phone.Clipboard.Copied += text => Clipboard = text;
        Phone.Haptics.Played += Haptics.Add;
    }
}
