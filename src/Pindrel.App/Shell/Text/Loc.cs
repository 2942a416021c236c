namespace Pindrel.App.Shell;

/// <summary>Texts in markup: <c>Loc.Tag</c> for what a control shows, <c>Loc.Name</c> for what a screen reader says.</summary>
public static class Loc
{
    /// <summary>Sets a label's text, a button's caption, a text box's placeholder or a title.</summary>
    public static void SetTag(Control control, TTag tag) => TranslationOf(control).Tag = tag;

    public static TTag GetTag(Control control) => TranslationOf(control).GetTTag();

    /// <summary>Names a control that shows no text, such as an icon button.</summary>
    public static void SetName(Control control, TTag tag) => TranslationOf(control).NameTag = tag;

    public static TTag GetName(Control control) => TranslationOf(control).NameTag ?? default;

    private static TextTranslation TranslationOf(Control control) =>
        control.GetComponent<TextTranslation>() ?? control.AddComponent(new TextTranslation());
}
