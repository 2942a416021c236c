/*
 * Looks up shared brushes in the application's resources and derives others from them. The token
 * brushes can change colour in place, as UseAccentOf does, while those from Tint and ToBrush are
 * fixed copies. InkOn weighs a ground's brightness by its alpha: opaque white scores 255 and takes
 * Background as its ink, but white at alpha 128 scores 128, not above 130, and takes Text.
 */
using Avalonia.Media.Immutable;

namespace Pindrel.App.Theme;

/// <summary>The colour tokens of Tokens.axaml, for code.</summary>
public static class Palette
{
    public static SolidColorBrush Background => Token(nameof(Background));
    public static SolidColorBrush Surface => Token(nameof(Surface));
    public static SolidColorBrush Raised => Token(nameof(Raised));
    public static SolidColorBrush Line => Token(nameof(Line));
    public static SolidColorBrush Scrim => Token(nameof(Scrim));
    public static SolidColorBrush Shade => Token(nameof(Shade));
    public static SolidColorBrush Text => Token(nameof(Text));
    public static SolidColorBrush Muted => Token(nameof(Muted));
    public static SolidColorBrush Coin => Token(nameof(Coin));
    public static SolidColorBrush Success => Token(nameof(Success));
    public static SolidColorBrush Danger => Token(nameof(Danger));
    public static SolidColorBrush Warm => Token(nameof(Warm));
    public static SolidColorBrush Ice => Token(nameof(Ice));
    public static SolidColorBrush Mascot => Token(nameof(Mascot));
    public static SolidColorBrush MascotLight => Token(nameof(MascotLight));
    public static SolidColorBrush Accent => Token(nameof(Accent));
    public static SolidColorBrush AccentText => Token(nameof(AccentText));
    public static SolidColorBrush OnAccent => Token(nameof(OnAccent));

    /// <summary>A token seen through, for the tinted ground of an icon or a state.</summary>
    public static IBrush Tint(this ISolidColorBrush brush, double opacity = 0.16) => brush.Color.ToBrush(opacity);

    public static IBrush ToBrush(this Color color, double opacity = 1) => new ImmutableSolidColorBrush(color, opacity);

    /// <summary>The text colour that reads on a ground which configuration chose.</summary>
    public static IBrush InkOn(Color ground) =>
        (0.299 * ground.R + 0.587 * ground.G + 0.114 * ground.B) * ground.A / 255 > 130 ? Background : Text;

    /// <summary>
    /// Recolours the shared brushes rather than replacing them, so whatever already holds one
    /// follows. Tints and gradients made earlier keep the old accent, so call this before building
    /// controls that use them.
    /// </summary>
    public static void UseAccentOf(AppVariant edition)
    {
        // An edition without an arm of its own gets the last one, where accent and accent text are
        // the same colour.
        var (accent, text, onAccent) = edition switch
        {
            AppVariant.Roblox => ("#239FEB", "#4DB6F5", "#0F1226"),
            AppVariant.Games => ("#DC3771", "#FF7BA8", "#FFFFFF"),
            _ => ("#08B4FF", "#08B4FF", "#0F1226"),
        };
        Accent.Color = Color.Parse(accent);
        AccentText.Color = Color.Parse(text);
        OnAccent.Color = Color.Parse(onAccent);
    }

    /// <summary>
    /// The key is the property's own name, so renaming a property means renaming its resource. The
    /// resource must be a SolidColorBrush, or the cast fails when the property is read.
    /// </summary>
    private static SolidColorBrush Token(string key) => (SolidColorBrush)PindrelApplication.Instance.Resources[key]!;
}
