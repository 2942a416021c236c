using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Pindrel.Sandbox;

/// <summary>What a picture is drawn from: the segments of its address after the template's name, and nothing else.</summary>
internal sealed partial class Sketch
{
    private readonly string[] m_Values;

    public Sketch(string[] values)
    {
        m_Values = values;
        Random = Dice.From(string.Join('/', values));
        Hue = Random.Next(360);
    }

    /// <summary>Gives the same numbers for the same address.</summary>
    public Random Random { get; }

    public int Hue { get; }

    /// <summary>A segment of the address; empty when there is none.</summary>
    public string this[int index] => m_Values.ElementAtOrDefault(index) ?? "";

    public static string Color(int hue, int saturation, int lightness) =>
        $"#{(uint)SKColor.FromHsl((hue % 360 + 360) % 360, saturation, lightness) & 0xFFFFFF:X6}";

    /// <summary>
    /// An SVG file with each {{name}} replaced by that property of the values, escaped unless it is <see cref="Html"/>.
    /// {{light}}, {{main}}, {{dark}} and {{contrast}} are colours chosen by the address.
    /// </summary>
    public string Fill(string file, object? values = null) =>
        Placeholder().Replace(Content.Text(file), match => Format(ValueOf(match.Groups[1].Value, values)));

    private static string Format(object value) =>
        value is Html ? $"{value}" : WebUtility.HtmlEncode(Convert.ToString(value, CultureInfo.InvariantCulture)!);

    [GeneratedRegex(@"\{\{(\w+)\}\}")]
    private static partial Regex Placeholder();

    private object ValueOf(string name, object? values) =>
        values?.GetType().GetProperty(name)?.GetValue(values)
        ?? name switch
        {
            "light" => Color(Hue, 90, 76),
            "main" => Color(Hue, 76, 56),
            // Shades lean towards violet: a dark yellow would look muddy.
            "dark" => Color(Hue is > 90 and < 260 ? Hue + 28 : Hue - 36, 66, 26),
            "contrast" => Color(Hue + 160, 92, 68),
            _ => throw new KeyNotFoundException($"The picture needs a value for '{name}'."),
        };
}
