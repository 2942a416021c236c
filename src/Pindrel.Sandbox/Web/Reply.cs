/*
 * Builds the WireReply values that routes return. Json, Text and Page all end in the private Of,
 * which encodes their text as UTF-8, while File passes on bytes as they are and Redirect has no
 * body. Error picks Page or Json by who is asking, and both carry the exception's own status. Page
 * is composed through Html.Of, so titles and phrases are escaped and only values that are already
 * Html enter as markup.
 */
using System.Text;

namespace Pindrel.Sandbox;

/// <summary>The kinds of answer that a route gives.</summary>
internal static class Reply
{
    public const string HtmlType = "text/html; charset=utf-8";

    public static WireReply Json(object value, int status = 200) =>
        Of(WireJson.Write(Nodes.ToJson(value))!, Protocol.JsonType, status);

    public static WireReply Text(string text) => Of(text, "text/plain; charset=utf-8");

    public static WireReply File(string ending, string contentType) => new(200, Content.Bytes(ending), contentType);

    /// <summary>
    /// 303 makes the browser fetch the address with GET, so reloading after a posted form does not
    /// post it again.
    /// </summary>
    public static WireReply Redirect(string url) => new(303, []) { Location = url };

    /// <summary>A page in the product's look; page.css lists the classes that its body may use.</summary>
    /// <param name="language">The name of the language of the page's own texts, such as "German".</param>
    public static WireReply Page(string title, Html body, int status = 200, string? language = null) =>
        Of(
            Html.Of(
                    $"""
                    <!doctype html>
                    <html lang="{LanguageCode(language)}">
                    <meta charset="utf-8">
                    <meta name="viewport" content="width=device-width, initial-scale=1">
                    <link rel="icon" href="data:,">
                    <title>{title}</title>
                    <style>{Html.File("Web/page.css")}</style>
                    <header><b>Pindrel</b><span class="chip">{Phrasebook.In(language, "Sandbox")}</span></header>
                    <main><h1>{title}</h1>{body}</main>
                    <footer>{Phrasebook.In(
                        language,
                        "A demonstration. No real money, account or prize is involved."
                    )}</footer>
                    </html>
                    """
                )
                .ToString(),
            HtmlType,
            status
        );

    /// <param name="language">For a page, the language that the request names.</param>
    public static WireReply Error(RequestException error, bool asPage, string? language = null) =>
        asPage
            ? Page(
                Phrasebook.In(language, "That did not work"),
                Html.Of($"""<p class="card">{Phrasebook.In(language, error.Message)}</p>"""),
                error.Status,
                language
            )
            : Json(new { code = error.Code, message = error.Message }, error.Status);

    /// <summary>
    /// A culture such as "de-DE" gives "de". The invariant culture has an empty name and would give
    /// "iv", which is no language, so it falls back to "en" just as a missing culture does.
    /// </summary>
    private static string LanguageCode(string? language) =>
        Phrasebook.CultureOf(language) is { Name: { Length: > 0 } } culture ? culture.TwoLetterISOLanguageName : "en";

    private static WireReply Of(string text, string contentType, int status = 200) =>
        new(status, Encoding.UTF8.GetBytes(text), contentType);
}
