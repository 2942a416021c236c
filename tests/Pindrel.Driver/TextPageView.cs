/*
 * Keeps a browser-like history of addresses and turns fetched HTML into controls by matching
 * regular expressions, without building a document tree. Navigate, GoBack, GoForward and Reload
 * all end in a GET, while a form with method "post" sends JSON; both take their callback from
 * BeginLoad, which raises the started event and later shows the answer. Show rebuilds the controls
 * from scratch, and their click handlers lead back into Send, Follow or Submit. Address reads
 * m_History at m_Position, so Navigate must come before whatever needs an address, since
 * m_Position starts at -1.
 */
using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Pindrel.Driver;

/// <summary>
/// Stands in for the web view, which needs a display. It fetches a page and shows its texts, links, fields and
/// buttons as plain controls. It runs no script, but knows a click handler that calls invokeCSharpAction('text').
/// </summary>
public sealed partial class TextPageView : PageView
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    private readonly StackPanel m_Lines = new() { Margin = new Thickness(20), Spacing = 12 };
    private readonly List<Uri> m_History = [];
    private int m_Position = -1;
    /// <summary>
    /// Number of the newest load. An answer that carries an older number is dropped.
    /// </summary>
    private int m_Loads;

    public TextPageView() => Child = new ScrollViewer { Background = Palette.Background, Content = m_Lines };

    public Uri Address => m_History[m_Position];

    public string Html { get; private set; } = "";

    public override bool CanGoBack => m_Position > 0;

    public override bool CanGoForward => m_Position < m_History.Count - 1;

    public override void Navigate(Uri address)
    {
        Remember(address);
        Reload();
    }

    /// <summary>
    /// At the oldest page this moves by 0, which still reloads the current page.
    /// </summary>
    public override void GoBack() => MoveBy(CanGoBack ? -1 : 0);

    public override void GoForward() => MoveBy(CanGoForward ? 1 : 0);

    /// <summary>
    /// BeginLoad is evaluated as an argument, so the started event is raised before the request
    /// goes out.
    /// </summary>
    public override void Reload() => Runtime.Get<IHttp>().Get(Address.AbsoluteUri, Timeout, BeginLoad());

    public void Send(string text) => OnTextSent(text);

    /// <summary>
    /// Gives null for a missing attribute but an empty string for an empty one. Callers rely on the
    /// difference, as when Submit drops fields without a name.
    /// </summary>
    private static string? Attribute(string attributes, string name) =>
        Attributes().Matches(attributes).FirstOrDefault(match => match.Groups["name"].Value == name) is { } found
            ? WebUtility.HtmlDecode(found.Groups["value"].Value)
            : null;

    /// <summary>
    /// Tags are removed before entities are decoded, so an escaped tag survives as text:
    /// "a&lt;br&gt;b &amp;lt;i&amp;gt;" becomes "a b &lt;i&gt;".
    /// </summary>
    private static string TextIn(string html) =>
        Spaces().Replace(WebUtility.HtmlDecode(Tags().Replace(html, " ")), " ").Trim();

    private void Remember(Uri address)
    {
        // Drops the pages ahead before adding the new one. With three pages and position 0, the
        // position becomes 1, two entries go, and the address lands at index 1. On the first call
        // the position goes from -1 to 0 and nothing is removed.
        m_History.RemoveRange(++m_Position, m_History.Count - m_Position);
        m_History.Add(address);
    }

    private void MoveBy(int pages)
    {
        m_Position += pages;
        Reload();
    }

    private Action<HttpAnswer> BeginLoad()
    {
        // The address is captured here because m_Position may have moved by the time the answer
        // comes.
        var (load, url) = (++m_Loads, Address.AbsoluteUri);
        OnStarted(url);
        return answer =>
        {
            if (load != m_Loads)
                return;

            Show(Html = Encoding.UTF8.GetString(answer.Body));
            OnArrived(url);
            // Status 0 is the case reported as a failure. Another status, such as 404, finishes
            // without an error and its body is shown as the page.
            OnFinished(url, answer.Status == 0 ? answer.Error ?? "No answer." : null);
        };
    }

    private void Show(string html)
    {
        m_Lines.Children.Clear();
        Form? form = null;
        foreach (Match piece in Pieces().Matches(Unseen().Replace(html, "")))
        {
            var (tag, attributes) = (piece.Groups["tag"].Value, piece.Groups["attributes"].Value);
            // Forms are tracked by order of appearance, so a field belongs to the form tag last
            // opened and not yet closed.
            if (tag is "form" or "/form")
                form = tag == "form" ? new Form(attributes, []) : null;
            else if (tag is "input" or "textarea")
                AddField(attributes, form);
            else if (tag is "a" or "button")
                AddButton(TextIn(piece.Groups["text"].Value), attributes, tag == "button" ? form : null);
            else if (TextIn(piece.Groups["text"].Value) is { Length: > 0 } text)
                m_Lines.Children.Add(
                    new TextBlock { Text = text, Classes = { tag is "h1" or "h2" ? "heading" : "muted" } }
                );
        }
    }

    private void AddField(string attributes, Form? form)
    {
        var field = new TextBox
        {
            Name = Attribute(attributes, "name"),
            Text = Attribute(attributes, "value"),
            IsVisible = Attribute(attributes, "type") != "hidden",
        };
        // A hidden field is added as well, so its value is submitted though nobody sees it.
        form?.Fields.Add(field);
        m_Lines.Children.Add(field);
    }

    private void AddButton(string caption, string attributes, Form? form)
    {
        var button = new Button { Content = caption, Classes = { "small" } };
        // A script command wins over a link, and a link over submitting. The form's field list is
        // shared, not copied, so fields that follow the button in the page are submitted too.
        button.Click += (_, _) =>
        {
            if (Command().Match(Attribute(attributes, "onclick") ?? "") is { Success: true } command)
                Send(command.Groups["text"].Value);
            else if (Attribute(attributes, "href") is { } href)
                Follow(new Uri(Address, href));
            else if (form is not null)
                Submit(form, attributes);
        };
        m_Lines.Children.Add(button);
    }

    private void Follow(Uri link)
    {
        if (LinkGuard.IsWeb(link))
            Navigate(link);
        else
            Runtime.Get<ILinkOpener>().Open(link.OriginalString);
    }

    private void Submit(Form form, string buttonAttributes)
    {
        var values = form
            .Fields.Select(field => (field.Name, field.Text))
            .Append((Name: Attribute(buttonAttributes, "name"), Text: Attribute(buttonAttributes, "value")))
            .Where(value => value.Name is not null);
        var target = new Uri(Address, Attribute(form.Attributes, "action") ?? "");
        if (Attribute(form.Attributes, "method")?.ToLowerInvariant() == "post")
        {
            // Must precede BeginLoad, which reads Address for the events. A later Reload fetches
            // this address with GET and doesn't post again.
            Remember(target);
            var body = new JObject(values.Select(value => new JProperty(value.Name!, value.Text)));
            Runtime.Get<IHttp>().PostJson(target.AbsoluteUri, body.ToString(), null, BeginLoad());
            return;
        }

        var query = string.Join('&', values.Select(value => $"{value.Name}={Uri.EscapeDataString(value.Text ?? "")}"));
        // Setting Query replaces a query that the form's action already had.
        Navigate(new UriBuilder(target) { Query = query }.Uri);
    }

    [GeneratedRegex(@"<(head|script|style|svg|title)\b.*?</\1>|<!--.*?-->", RegexOptions.Singleline)]
    private static partial Regex Unseen();

    /// <summary>
    /// The first alternative takes a link or button whole, so its caption isn't matched again as
    /// loose text. The last takes text up to the next tag: "&lt;p&gt;Hi
    /// &lt;b&gt;you&lt;/b&gt;&lt;/p&gt;" gives two pieces, "Hi " and "you", both with an empty tag.
    /// </summary>
    [GeneratedRegex(
        @"<(?<tag>a|button)\b(?<attributes>[^>]*)>(?<text>.*?)</\k<tag>>|<(?<tag>form|/form|input|textarea)\b(?<attributes>[^>]*)>|(?:<(?<tag>h1|h2)\b[^>]*>|(?<=>|^))(?<text>[^<]+)",
        RegexOptions.Singleline
    )]
    private static partial Regex Pieces();

    [GeneratedRegex("""(?<name>[\w-]+)=(?:"(?<value>[^"]*)"|'(?<value>[^']*)')""")]
    private static partial Regex Attributes();

    /// <summary>
    /// The closing quote must be the same as the opening one, so 'say "hi"' is read whole. Unnamed
    /// groups are numbered before named ones, which makes \1 the quote.
    /// </summary>
    [GeneratedRegex("""invokeCSharpAction\((['"])(?<text>.*?)\1\)""")]
    private static partial Regex Command();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();

    private sealed record Form(string Attributes, List<TextBox> Fields);
}
