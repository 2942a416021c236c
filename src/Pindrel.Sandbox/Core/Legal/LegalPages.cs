namespace Pindrel.Sandbox;

internal static class LegalPages
{
    [Get("/legal")]
    public static WireReply Hub(Visit visit) => Reply.Page("Terms and privacy", Html.File("Legal/hub.html"));

    [Get("/legal/terms")]
    public static WireReply Terms(Visit visit) => Reply.Page("Terms of use", Html.File("Legal/terms.html"));

    [Get("/legal/privacy")]
    public static WireReply Privacy(Visit visit) => Reply.Page("Privacy policy", Html.File("Legal/privacy.html"));
}
