using Avalonia.VisualTree;

namespace Pindrel.Driver;

public sealed partial class AppDriver
{
    /// <summary>The controls that are shown, of that type, in drawing order.</summary>
    public IEnumerable<T> All<T>(Visual? within = null)
        where T : Visual
    {
        var found = new List<T>();
        Visit(within ?? Stage);
        return found;

        void Visit(Visual visual)
        {
            if (!visual.IsVisible)
                return;
            if (visual is T match)
                found.Add(match);
            foreach (var child in visual.GetVisualChildren().OrderBy(child => child.ZIndex))
                Visit(child);
        }
    }

    /// <summary>Every text that is shown, without its markup and with plain spaces.</summary>
    public IEnumerable<string> Texts(Visual? within = null) =>
        All<TextBlock>(within).Select(TextOf).Where(text => text.Length > 0);

    /// <summary>Whether a text is shown; a text of the demo content counts in the device's language too.</summary>
    public bool Shows(string text, Visual? within = null) =>
        Texts(within).Any(shown => shown.Contains(text) || shown.Contains(InLanguage(text)));

    /// <summary>A demo text, given in English with or without its markup, in the device's language.</summary>
    public string InLanguage(string english) => DemoPhrases.InLanguage(Options.Language, english);

    /// <summary>Whether a tag's text is shown; of a text with placeholders, its longest fixed piece counts.</summary>
    public bool Shows(TTag tag, Visual? within = null) => Shows(FixedTextOf(tag), within);

    /// <summary>
    /// A tag's text in the app's language as it is shown, without its markup, with placeholders ("[1]", "{coins}")
    /// filled by plain values: <c>Filled(TTag.CASE_PREMIUM_REWARD, ("[1]", 3))</c>.
    /// </summary>
    public static string Filled(TTag tag, params (string Placeholder, object Value)[] values) =>
        Plain(
            values.Aggregate(Markup.Strip(Translator.Translate(tag)), (text, fill) =>
                text.Replace(fill.Placeholder, $"{fill.Value}")
            )
        );

    public bool IsShown<T>()
        where T : View => All<T>().Any();

    /// <summary>Waits until a view of that type is shown, and gives the first.</summary>
    public T WaitFor<T>(Func<T, bool>? where = null)
        where T : Visual
    {
        WaitUntil(() => All<T>().Any(where ?? (_ => true)), what: $"a {typeof(T).Name}");
        return All<T>().First(where ?? (_ => true));
    }

    public void WaitUntilGone<T>()
        where T : View => WaitUntil(() => !IsShown<T>(), what: $"{typeof(T).Name} to go");

    public void WaitForText(string text) => WaitUntil(() => Shows(text), what: $"the text \"{text}\"");

    public void WaitForText(TTag tag) => WaitForText(FixedTextOf(tag));

    /// <summary>Waits for a shown control of that name, and gives the topmost.</summary>
    public Control Find(string name)
    {
        WaitUntil(() => Named(name).Any(), what: $"a control named {name}");
        return Named(name).Last();
    }

    private static string TextOf(TextBlock label) => Plain(label is RichText rich ? rich.PlainText : label.Text);

    private static string Plain(string? text) => (text ?? "").Replace('\u00A0', ' ').Trim();

    private static string FixedTextOf(TTag tag) =>
        Plain(Placeholder().Split(Markup.Strip(Translator.Translate(tag))).MaxBy(piece => piece.Length));

    private IEnumerable<Control> Named(string name) => All<Control>().Where(control => control.Name == name);
}
