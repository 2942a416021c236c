namespace Pindrel.App.Home;

/// <summary>A coloured label on a home section or a tile.</summary>
public sealed class HomeLabelConfig
{
    public string? bgColor;
    public string? text;
    public RemoteTranslation? translatedText;

    public string GetText() => translatedText?.Get() ?? text ?? "";
}
