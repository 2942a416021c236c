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
    public static WireReply Contact(Visit visit) =>
        Reply.Page(
            "Contact support",
            Html.Of(
                $"""<p class="card">The chat is closed. Write to <b>support@pindrel.example</b> and give your id: <code>{visit["uid"]}</code></p>"""
            )
        );

    private static string Encode(object part) =>
        Base64Url.EncodeToString(Encoding.UTF8.GetBytes(WireJson.Write(Nodes.ToJson(part))!));
}
