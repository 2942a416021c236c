/*
 * Checks how text is turned into a choice: an action type into the action that runs, and a link's
 * query into an offer. The action tests start the app and call HomeTile.ButtonAction without a
 * tile, while the offer test calls OfferLinkFlow.Choose on a fixed list and needs no app.
 */
namespace Pindrel.Tests;

public sealed class ActionTests
{
    /// <summary>
    /// The comma list matters because Enum.TryParse accepts such lists, so plain parsing would let
    /// it through.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("openURL", true)]
    [InlineData("3", true)]
    [InlineData("OpenURL", false)]
    [InlineData("openTab,openURL", false)]
    [InlineData("10", false)]
    [InlineData("99", false)]
    public void OnlyAnExactNameOrNumberRunsAndIsReported(string type, bool runs)
    {
        using var app = AppDriver.Start();

        HomeTile.ButtonAction(
            new()
            {
                type = type,
                destination = "https://a.example/",
                forceDeviceBrowser = true,
            },
            null,
            "Drawer"
        );
        app.Step(0.1);

        Assert.Equal(runs ? ["https://a.example/"] : [], app.OpenedLinks);
        // The report carries the name even when the action was given as "3".
        Assert.Equal(runs ? ["openURL"] : [], app.Events.Named("menuTileClicked").Select(report => report["type"]));
    }

    [AvaloniaTheory]
    [InlineData("promotedOffer")]
    [InlineData("rewardedVideoCoins")]
    public void ATileActionWithoutATileIsRefused(string type)
    {
        using var app = AppDriver.Start();

        HomeTile.ButtonAction(new() { type = type }, null, "Drawer");

        app.WaitForText(TTag.OPTION_NOT_AVAILABLE);
        // A refusal must not leave the loading cover over the app.
        Assert.False(InfiniteLoading.IsVisible());
    }

    /// <summary>
    /// In the first case "x" matches nothing and "b" wins, though the phrase would fit "a". In the
    /// second no id matches, so the phrase decides, ignoring case, and the first fit is "a". In the
    /// third the provider rules out "a" in spite of its id, leaving "c".
    /// </summary>
    [Theory]
    [InlineData("offerIDs=x,b&offerPhrases=summit", "b")]
    [InlineData("offerIDs=x&offerPhrases=no,SUMMIT", "a")]
    [InlineData("offerIDs=a&offerPhrases=summit&offerProvider=Two", "c")]
    [InlineData("offerIDs=x,+b", null)]
    public void ALinkChoosesItsOfferByIdAndThenByPhrase(string query, string? expected)
    {
        // "a" and "c" share a name, so only order or provider can tell them apart.
        PromotedOffer[] offers =
        [
            new()
            {
                id = "a",
                name = "Summit Legends",
                provider = "One",
            },
            new()
            {
                id = "b",
                name = "Harbor Tales",
                provider = "One",
            },
            new()
            {
                id = "c",
                name = "Summit Legends",
                provider = "Two",
            },
        ];

        Assert.Equal(expected, OfferLinkFlow.Choose(offers, LinkParameters.FromQuery(new($"app://link?{query}")))?.id);
    }
}
