/*
 * Tests when the app asks for a rating: the placement must be listed, and the accepted trades must
 * be enough and recent enough. The trade record is set in the sandbox and Prompts reports whether
 * anything was shown.
 */
namespace Pindrel.Tests;

public sealed class RatingTests
{
    /// <summary>
    /// Each refused row breaks one condition: an unlisted placement, 0 trades where 1 is needed, or
    /// a trade 31 days old against a limit of 30.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("afterOpening", 1, 29, true)]
    [InlineData("afterPayoutRaffle", 1, 29, false)]
    [InlineData("afterOpening", 0, 29, false)]
    [InlineData("afterOpening", 1, 31, false)]
    public void ThePromptNeedsItsPlacementAndARecentTrade(string placement, int trades, int daysAgo, bool prompts)
    {
        using var app = AppDriver.StartSignedIn(
            new()
            {
                RemoteConfig = new
                {
                    ReviewDialogPlacements = "afterOpening,afterPayoutQuiz",
                    ReviewDialogMinAcceptedSteamTradesCount = 1,
                    ReviewDialogLastAcceptedSteamTradeTimeout = 30 * 86400,
                },
            }
        );
        app.Sandbox.SetData("acceptedSteamTrades", new { count = trades, lastTs = app.Sandbox.Now - daysAgo * 86400 });
        app.Step(0.1);

        Assert.Equal(prompts, Prompts(app, placement));
    }

    /// <summary>
    /// Counts both the app's own dialog and the phone's sheet as a prompt. RatingTour uses it too;
    /// calling it makes a real attempt.
    /// </summary>
    internal static bool Prompts(AppDriver app, string placement)
    {
        Utils.TryToShowReviewDialog(placement);
        app.Settle();
        return app.IsShown<ReviewDialog>() || app.IsShown<PhoneSheet>();
    }
}
