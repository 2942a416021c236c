namespace Pindrel.App.Redemption;

internal static class FreebiesTexts
{
    /// <summary>A text with its "{name}" filled in literally.</summary>
    public static string Naming(TTag tag, string? name) =>
        Translator.Translate(tag).Replace("{name}", Markup.Escape(name));

    /// <summary>The same in capitals.</summary>
    public static string Headline(TTag tag, string? name) =>
        Translator.Translate(tag).ToUpperInvariant().Replace("{NAME}", Markup.Escape(name?.ToUpperInvariant()));

    /// <summary>Fills a tile's label, which is hidden without a text.</summary>
    public static void ShowLabel(this Chip label, RemoteTranslation? text, string? color)
    {
        (label.IsVisible, label.Title) = (text is not null, text?.Get());
        label.Paint(color, fallback: Palette.Coin);
    }
}
