/*
 * Turns a marked-up string into a flat list of spans, each with its complete look. Parse walks the
 * characters once and gathers text in a Parser; when a tag is accepted, the text so far is closed
 * off under the old look before the new one applies. A refused tag changes nothing in the Parser,
 * and its characters are then added as ordinary text.
 */
using System.Globalization;
using System.Text;

namespace Pindrel.Engine;

/// <summary>How a stretch of rich text looks. A size is the label's own times Scale, plus ExtraSize.</summary>
public readonly record struct TextLook(
    bool Bold = false,
    bool Italic = false,
    bool Underline = false,
    bool Strike = false,
    Color? Color = null,
    double Alpha = 1,
    double Scale = 1,
    double ExtraSize = 0
);

/// <summary>A stretch of text, or one sprite by its number or name.</summary>
public readonly record struct TextSpan(string Text, TextLook Look, bool IsSprite = false);

/// <summary>Rich text: b, i, u, s, color, alpha, size, br and sprite. Whatever is not well formed shows as text.</summary>
public static class Markup
{
    /// <summary>
    /// Escape writes exactly this sequence and Parse looks for exactly this one, so the two must
    /// change together; noparse around anything else is not a tag here.
    /// </summary>
    private const string EscapedBracket = "<noparse><</noparse>";

    /// <summary>Makes outside text (names, reviews, search phrases) show literally.</summary>
    public static string Escape(string? text) => text?.Replace("<", EscapedBracket) ?? "";

    /// <summary>The words alone, without tags and sprites.</summary>
    public static string Strip(string? markup) =>
        string.Concat(Parse(markup ?? "").Where(span => !span.IsSprite).Select(span => span.Text));

    public static List<TextSpan> Parse(string markup)
    {
        var parser = new Parser();
        for (var i = 0; i < markup.Length; i++)
        {
            if (markup.AsSpan(i).StartsWith(EscapedBracket))
            {
                // The bracket goes straight into the text, so it cannot open a tag with what
                // follows.
                parser.Text.Append('<');
                i += EscapedBracket.Length - 1;
            }
            else if (markup[i] == '<' && TagEnd(markup, i) is > 0 and var end && parser.Apply(markup[(i + 1)..end]))
            {
                i = end;
            }
            else
            {
                parser.Text.Append(markup[i]);
            }
        }

        parser.Flush();
        return parser.Spans;
    }

    /// <summary>
    /// A second '&lt;' before any '&gt;' means the first opened no tag: in "a &lt; b &lt;i&gt;"
    /// only the last bracket does.
    /// </summary>
    private static int TagEnd(string markup, int start) =>
        markup.IndexOfAny(['<', '>'], start + 1) is > 0 and var end && markup[end] == '>' ? end : -1;

    private sealed class Parser
    {
        /// <summary>
        /// The argument matters: new() without one would zero the struct, giving Alpha 0 and Scale
        /// 0 instead of the declared defaults.
        /// </summary>
        private static readonly TextLook Plain = new(Alpha: 1);

        /// <summary>
        /// Each entry is the whole look before the opening tag, but closing takes back only the
        /// colour and alpha, or the size. Bold begun inside a colour therefore outlasts it.
        /// </summary>
        private readonly Stack<TextLook> m_Colors = new();
        private readonly Stack<TextLook> m_Sizes = new();
        private TextLook m_Look = Plain;

        public List<TextSpan> Spans { get; } = [];

        public StringBuilder Text { get; } = new();

        public void Flush()
        {
            if (Text.Length > 0)
                Spans.Add(new TextSpan(Text.ToString(), m_Look));
            Text.Clear();
        }

        public bool Apply(string tag)
        {
            // A bare "#F80" is short for "color=#F80". Splitting into two at most leaves any
            // further '=' in the value.
            var parts = tag.StartsWith('#') ? ["color", tag] : tag.Split('=', 2);
            var name = parts[0].ToLowerInvariant();
            var value = parts.Length > 1 ? parts[1].Trim('"', '\'') : null;
            if (name is "br" or "br/" or "br /" && value is null)
            {
                Text.Append('\n');
                return true;
            }

            // The name "sprite name" comes from cutting a tag such as sprite name="x" at its '='.
            if (name is "sprite" or "sprite name" && !string.IsNullOrEmpty(value))
            {
                Flush();
                Spans.Add(new TextSpan(value, m_Look, IsSprite: true));
                return true;
            }

            if ((value is null ? Switch(name) : Set(name, value)) is not { } look)
                return false;

            // Must come before the look is replaced, since Flush stamps the waiting text with the
            // current one.
            Flush();
            m_Look = look;
            return true;
        }

        /// <summary>
        /// The plain switches do not nest: one /b ends bold however many b tags came before. A
        /// /color or /size with nothing open falls back to the plain look.
        /// </summary>
        private TextLook? Switch(string name) =>
            name switch
            {
                "b" or "/b" => m_Look with { Bold = name == "b" },
                "i" or "/i" => m_Look with { Italic = name == "i" },
                "u" or "/u" => m_Look with { Underline = name == "u" },
                "s" or "/s" => m_Look with { Strike = name == "s" },
                "/alpha" => m_Look with { Alpha = 1 },
                "/color" when Pop(m_Colors) is var outer => m_Look with { Color = outer.Color, Alpha = outer.Alpha },
                "/size" when Pop(m_Sizes) is var outer => m_Look with
                {
                    Scale = outer.Scale,
                    ExtraSize = outer.ExtraSize,
                },
                _ => null,
            };

        private TextLook? Set(string name, string value)
        {
            switch (name)
            {
                case "color" when HtmlColor.TryParse(value, out var color):
                    m_Colors.Push(m_Look);
                    return m_Look with { Color = color, Alpha = 1 };
                // Borrows the colour parser for the two digits: "#80" becomes "#00000080", whose
                // alpha 128 gives about 0.5. Nothing is pushed, so /alpha returns to 1, not to an
                // earlier value.
                case "alpha" when value is ['#', _, _] && HtmlColor.TryParse("#000000" + value[1..], out var color):
                    return m_Look with { Alpha = color.A / 255.0 };
                case "size" when ParseSize(value) is var (scale, extra):
                    m_Sizes.Push(m_Look);
                    // Replaces the outer size instead of multiplying it: 50% inside 50% is still
                    // half the label's size.
                    return m_Look with { Scale = scale, ExtraSize = extra };
                default:
                    return null;
            }
        }

        private static TextLook Pop(Stack<TextLook> stack) => stack.TryPop(out var look) ? look : Plain;

        /// <summary>"80%", "1.2em", or canvas units: "+4" and "-4" relative, "40" absolute.</summary>
        private static (double Scale, double Extra)? ParseSize(string value)
        {
            var digits = value.TrimEnd('%', 'e', 'm');
            if (
                !double.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var n)
                || !double.IsFinite(n)
            )
                return null;

            // What was trimmed off is the unit. A scale of 0 cancels the label's own size, which
            // makes "40" absolute: (0, 16), while "+4" gives (1, 1.6) and "80%" gives (0.8, 0).
            return value[digits.Length..] switch
            {
                "%" => (n / 100, 0),
                "em" => (n, 0),
                "" => (value[0] is '+' or '-' ? 1 : 0, Units.ToLayout(n)),
                _ => null,
            };
        }
    }
}
