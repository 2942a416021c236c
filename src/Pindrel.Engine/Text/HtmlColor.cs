/*
 * Converts between web colour text, which puts alpha last, and Color, whose packed number puts it
 * first. Text that cannot be read gives false or the caller's fallback, not an exception.
 */
using System.Globalization;

namespace Pindrel.Engine;

/// <summary>Colours as the web writes them: a name, #RGB, #RGBA, #RRGGBB or #RRGGBBAA, with the alpha last.</summary>
public static class HtmlColor
{
    public static bool TryParse(string? text, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(text))
            return false;
        if (text[0] != '#')
            return text.All(char.IsAsciiLetter) && Color.TryParse(text, out color);

        // The length counts the '#', so "#F80" doubles to "FF8800" and then gains "FF" as its
        // alpha.
        var digits = text.Length is 4 or 5 ? string.Concat(text.Skip(1).Select(c => $"{c}{c}")) : text[1..];
        if (digits.Length == 6)
            digits += "FF";
        if (digits.Length != 8 || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var rgba))
            return false;

        // Moves the last byte to the front: FF8800CC becomes CCFF8800.
        color = Color.FromUInt32(uint.RotateRight(rgba, 8));
        return true;
    }

    public static Color Parse(string? text, Color fallback) => TryParse(text, out var color) ? color : fallback;

    public static string Format(Color color) => $"#{color.R:X2}{color.G:X2}{color.B:X2}{color.A:X2}";

    public static Color WithAlpha(this Color color, double alpha) =>
        new((byte)Math.Round(255 * Math.Clamp(alpha, 0, 1)), color.R, color.G, color.B);
}
