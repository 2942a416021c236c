/*
 * Serves the demo's videos and social page. Neither handler reads the name in its address, so each
 * video link gives one clip and each network one page.
 */
namespace Pindrel.Sandbox;

internal static class MediaPages
{
    /// <summary>Every video is the same short loop, which scripts/make-demo-clip draws.</summary>
    [Get("/videos/{name}")]
    public static WireReply Video(Visit visit) => Reply.File("Widgets/clip.mp4", "video/mp4");

    [Get("/social/{network}")]
    public static WireReply Social(Visit visit) =>
        Reply.Page(
            "Pindrel on social media",
            Html.Of(
                $"""<p class="card">News, giveaways and promo codes would be posted here. Try <code>WELCOME</code>.</p>"""
            )
        );
}
