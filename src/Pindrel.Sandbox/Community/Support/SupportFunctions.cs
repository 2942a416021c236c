/*
 * Connects the app to its support desk in three separate ways. GetToken issues a signed token that
 * names the user for an hour, AddContext stores the latest placement under the user's private
 * data, and Contact shows a page for writing by mail instead of chatting.
 */
using System.Buffers.Text;
using System.Text;

namespace Pindrel.Sandbox;

internal static class SupportFunctions
{
    private const int TokenSeconds = 3600;

    [Function("getZendeskJWT")]
    public static object GetToken(Call call)
    {
        var claims = new
        {
            scope = "user",
            external_id = call.User.Id,
            exp = call.Now + TokenSeconds,
        };
        // The signature covers the encoded header and claims exactly as sent, joined by a dot.
        // Encoding them again after signing could change the text and make the signature fail.
        var signed = $"{Encode(new { alg = "HS256", typ = "JWT" })}.{Encode(claims)}";
        return new { jwtToken = $"{signed}.{call.Sign(signed)}" };
    }

    /// <summary>Keeps what the user last asked about, where an agent would look it up.</summary>
    [Function("addZendeskContext")]
    public static void AddContext(Call call) =>
        call.Tree.Set(
            call.User.PrivatePath("support"),
            new { placement = call.Args.Text("placementName"), data = call.Args.Text("placementData") }
        );

    [Get("/support/contact")]
    public static WireReply Contact(Visit visit)
    {
        var language = visit["lang"];
        // The placeholders are filled after the phrase is looked up, so every translation must
        // keep {email} and {id} as they are.
        var note = Html.Fill(
            Phrasebook.In(language, "The chat is closed. Write to {email} and give your id: {id}"),
            ("{email}", Html.Of($"<b>support@pindrel.example</b>")),
            ("{id}", Html.Of($"<code>{visit["uid"]}</code>"))
        );
        return Reply.Page(
            Phrasebook.In(language, "Contact support"),
            Html.Of($"""<p class="card">{note}</p>"""),
            language: language
        );
    }

    /// <summary>
    /// JWT parts use the URL form of Base64 without padding, which is what this encoder writes.
    /// </summary>
    private static string Encode(object part) =>
        Base64Url.EncodeToString(Encoding.UTF8.GetBytes(WireJson.Write(Nodes.ToJson(part))!));
}
