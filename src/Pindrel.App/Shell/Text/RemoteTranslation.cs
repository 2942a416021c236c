namespace Pindrel.App.Shell;

/// <summary>A text, or a picture's address, in each language, as configuration and server records carry it.</summary>
public sealed class RemoteTranslation
{
    public string? english;
    public string? polish;
    public string? russian;
    public string? spanish;
    public string? german;
    public string? portuguese;
    public string? french;
    public string? japanese;

    /// <summary>A tag name, used when the chosen language's field is empty.</summary>
    public string? ttag;

    public string Get()
    {
        var text = Translator.GetLanguage() switch
        {
            Language.English => english,
            Language.Polish => polish,
            Language.Russian => russian,
            Language.Spanish => spanish,
            Language.German => german,
            Language.Portuguese => portuguese,
            Language.French => french,
            Language.Japanese => japanese,
            _ => null,
        };
        if (!string.IsNullOrEmpty(text))
            return text;

        return Translator.TryParseTag(ttag, ignoreCase: false, out var tag) ? Translator.Translate(tag) : english ?? "";
    }
}
