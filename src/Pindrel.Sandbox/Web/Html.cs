using System.Globalization;
using System.Net;

namespace Pindrel.Sandbox;

/// <summary>Markup in which every inserted value has been escaped, unless it was markup itself.</summary>
internal sealed class Html
{
    private readonly string m_Markup;

    private Html(string markup) => m_Markup = markup;

    public static Html Empty { get; } = new("");

    /// <summary>A hole takes a text, a number, other markup or a sequence of markup.</summary>
    public static Html Of(FormattableString markup) =>
        new(string.Format(CultureInfo.InvariantCulture, markup.Format, [.. markup.GetArguments().Select(Escape)]));

    public static Html File(string ending) => new(Content.Text(ending));

    /// <summary>The file of that name in the language's folder beside it, where there is one.</summary>
    /// <param name="language">A language's name, such as "German"; any other text gives the file itself.</param>
    public static Html File(string ending, string? language)
    {
        var (folder, name) = (ending[..(ending.LastIndexOf('/') + 1)], ending[(ending.LastIndexOf('/') + 1)..]);
        var translated =
            Enum.TryParse(language, out Language parsed) && Enum.IsDefined(parsed)
                ? $"{folder}{parsed}/{name}"
                : ending;
        return File(Content.Named(translated).Any() ? translated : ending);
    }

    /// <summary>A text, such as a translated phrase, whose holes like "{id}" take markup.</summary>
    public static Html Fill(string text, params (string Hole, Html Markup)[] holes) =>
        new(
            holes.Aggregate(WebUtility.HtmlEncode(text), (markup, hole) =>
                markup.Replace(WebUtility.HtmlEncode(hole.Hole), hole.Markup.m_Markup)
            )
        );

    /// <summary>A button that posts to a route in the name of a user, after any inputs.</summary>
    public static Html Form(string path, SandboxUser user, string button, Html? inputs = null) =>
        Of(
            $"""
            <form method="post" action="{path}">
              <input type="hidden" name="token" value="{user.PageToken}">
              <input type="hidden" name="edition" value="{user.World.Edition}">
              {inputs}<button>{button}</button>
            </form>
            """
        );

    public override string ToString() => m_Markup;

    private static object? Escape(object? value) =>
        value switch
        {
            Html or int or long or double or float or decimal or DateTimeOffset => value,
            IEnumerable<Html> parts => string.Concat(parts),
            _ => WebUtility.HtmlEncode(value?.ToString()),
        };
}
