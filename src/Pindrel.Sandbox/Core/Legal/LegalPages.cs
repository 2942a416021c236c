/*
 * Answers three addresses under /legal, each handing an English title and an HTML file to one
 * helper, which uses the visit's language for the title's translation, the choice of text and the
 * reply itself.
 */
namespace Pindrel.Sandbox;

/// <summary>The terms and the privacy policy, in the language that the address names.</summary>
internal static class LegalPages
{
    [Get("/legal")]
    public static WireReply Hub(Visit visit) => Page(visit, "Terms and privacy", "Legal/hub.html");

    [Get("/legal/terms")]
    public static WireReply Terms(Visit visit) => Page(visit, "Terms of use", "Legal/terms.html");

    [Get("/legal/privacy")]
    public static WireReply Privacy(Visit visit) => Page(visit, "Privacy policy", "Legal/privacy.html");

    private static WireReply Page(Visit visit, string title, string file)
    {
        var language = visit["lang"];
        return Reply.Page(Phrasebook.In(language, title), Html.File(file, language), language: language);
    }
}
