/*
 * Derives timing, membership, artwork and texts from a raffle's record, without keeping state of
 * its own. Time is judged against Utils.GetTimestamp on each call, so answers change as the clock
 * runs. Membership lives in the user's participatedRaffles: Join adds to it, and RaffleWinnerPopup
 * removes from it once a result is shown.
 */
namespace Pindrel.App.Games;

/// <summary>What the raffle screens work out from a raffle's record.</summary>
public static class RaffleRules
{
    private const string AppleDisclaimer =
        "<br><br><color=white><u>APPLE IS NOT A SPONSOR NOR INVOLVED IN ANY WAY WITH THE GIVEWAYS</u></color>";

    /// <summary>
    /// Goes below zero once the end has passed, so callers clamp or compare it.
    /// </summary>
    public static int SecondsLeft(this Raffle raffle) => raffle.endTime - Utils.GetTimestamp();

    public static bool HasStarted(this Raffle raffle) => raffle.startTime <= Utils.GetTimestamp();

    /// <summary>Whether the user has tickets in it and has not yet seen its result.</summary>
    public static bool IsJoined(this Raffle raffle) =>
        raffle.id is { } id && SessionManager.UserManaged?.participatedRaffles.Contains(id) == true;

    /// <summary>
    /// Adds the id once and saves the user's record; a missing or empty id, or a raffle already
    /// joined, changes nothing.
    /// </summary>
    public static void Join(this Raffle raffle)
    {
        if (raffle.id is not { Length: > 0 } id || raffle.IsJoined())
            return;

        SessionManager.UserManaged?.participatedRaffles.Add(id);
        SessionManager.SaveUserNode();
    }

    /// <summary>
    /// RaffleWinnerPopup cancels the reminder by this id, so scheduling must use the same one.
    /// </summary>
    public static string ReminderId(this Raffle raffle) => $"RaffleReminder_{raffle.id}";

    public static string TicketArt(this Raffle raffle) =>
        raffle.type switch
        {
            "day" => "sprites/ticket-blue",
            "week" => "sprites/ticket-silver",
            _ => "sprites/ticket-gold",
        };

    /// <summary>
    /// Keep the cases in step with TicketArt, so that the flying tickets match the tile's icon.
    /// </summary>
    public static Particles.Type TicketParticles(string? raffleType) =>
        raffleType switch
        {
            "day" => Particles.Type.BLUE_TICKETS,
            "week" => Particles.Type.SILVER_TICKETS,
            _ => Particles.Type.GOLD_TICKETS,
        };

    /// <summary>
    /// With 5 participants and the name Ann, [2] becomes 4 and [1] becomes Ann. A count of 0 still
    /// gives the name if there is a photo.
    /// </summary>
    public static string ParticipantLine(Raffle.PreviewInfo info)
    {
        var name = string.IsNullOrEmpty(info.name) ? "Guest" : Markup.Escape(info.name);
        return info.participants switch
        {
            // The name goes in last, so that nothing in it is taken for a placeholder.
            > 1 => Translator
                .Translate(TTag.RAFFLE_PARTICIPANTS)
                .Replace("[2]", $"{info.participants - 1}")
                .Replace("[1]", name),
            1 => name,
            0 when !string.IsNullOrEmpty(info.photoURL) => name,
            _ => Translator.Translate(TTag.RAFFLE_NO_PARTICIPANTS),
        };
    }

    public static string Description(bool hasConsolations)
    {
        var disclaimer = Runtime.Get<IDevice>().IsIOS ? AppleDisclaimer : "";
        // Both placeholder spellings receive the same text, so a translation may use either.
        return Translator
            .Translate(hasConsolations ? TTag.RAFFLE_DESCRIPTION_WITH_GUARANTEED_REWARDS : TTag.RAFFLE_DESCRIPTION)
            .Replace("{appleDisclaimer}", disclaimer)
            .Replace("[1]", disclaimer);
    }
}
