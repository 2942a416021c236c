/*
 * Gives raffle tests their shared steps on a signed-in app: the daily raffle's preview is opened
 * first, its tickets are bought there, and the clock can then be moved towards the draw.
 */
namespace Pindrel.Tests;

internal static class RaffleRig
{
    public static string IdOf(string type) => RaffleTab.GetRaffleOfType(type)!.id!;

    public static RafflePreviewPopup OpenDailyRaffle(this AppDriver app)
    {
        app.OpenTab<RaffleTab>();
        app.Click("m_DailyRaffle");
        app.Settle();
        return app.WaitFor<RafflePreviewPopup>();
    }

    public static void BuySelectedTickets(this AppDriver app)
    {
        app.Click(TTag.RAFFLE_PREVIEW_BUY_TICKETS);
        app.AnswerSheet("Allow");
        app.WaitUntilGone<RafflePreviewPopup>();
        // The tabs can still be locked once the preview has gone, so a caller may switch tabs only
        // after this wait.
        app.WaitUntil(() => !TabSwitch.IsLocked);
    }

    /// <summary>Moves the clock to a number of seconds before the daily raffle's end.</summary>
    public static void SkipToDraw(this AppDriver app, int secondsBefore) =>
        app.Skip(TimeSpan.FromSeconds(RaffleTab.GetRaffleOfType("day")!.SecondsLeft() - secondsBefore));

    public static string TextOf(this AppDriver app, string name) => app.Texts(app.Find(name)).Single();
}
