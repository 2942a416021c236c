/*
 * Keeps a tile in step with the database while its raffle runs. The tile's update calls Listen,
 * which subscribes once a user id is known; OnTickets then shows or counts up the tickets, and
 * OnWinner opens the result and hides the tile. A set m_Paths marks the subscriptions as live, and
 * StopListening ends them on a change of raffle, on disable or at the draw.
 */
namespace Pindrel.App.Games;

// The two live nodes of a tile: the user's tickets and the winner.
public sealed partial class RaffleTile
{
    /// <summary>
    /// Used only on disable; a change of raffle and the draw end the ticket subscription with no
    /// delay.
    /// </summary>
    private const double TicketsLingerSeconds = 300;

    /// <summary>A count that comes this soon after the set-up is no news, and is not counted up.</summary>
    private const double FirstValueSeconds = 1;

    /// <summary>
    /// Kept so that unsubscribing uses the very paths that were subscribed, even if the session's
    /// user has changed.
    /// </summary>
    private (string Tickets, string Winner)? m_Paths;
    private int m_ShownTickets;

    private void Listen(Raffle raffle)
    {
        if (m_Paths is null && SessionManager.GetUserID() is { Length: > 0 } userId)
            Subscribe(raffle, $"RaffleTickets/{raffle.id}/{userId}", $"Raffles/{raffle.id}/winner");
    }

    private void Subscribe(Raffle raffle, string tickets, string winner)
    {
        m_Paths = (tickets, winner);
        // Each callback captures its raffle, which lets ValueOf recognise an event that belongs to
        // a former one.
        Database.SubscribeNodeValue(InstanceId, tickets, change => OnTickets(raffle, change));
        Database.SubscribeNodeValue(InstanceId, winner, change => OnWinner(raffle, change));
        Particles.SetTarget(RaffleRules.TicketParticles(raffle.type), m_TicketIcon);
    }

    private void StopListening(double ticketsDelay)
    {
        // With nothing subscribed this does nothing, so repeated calls do no harm.
        if (m_Paths is not var (tickets, winner))
            return;

        m_Paths = null;
        Database.UnsubscribeNodeValue(InstanceId, tickets, ticketsDelay);
        Database.UnsubscribeNodeValue(InstanceId, winner);
    }

    /// <summary>
    /// Null tells the callers to ignore the event, as when the tile is gone or has moved to another
    /// raffle.
    /// </summary>
    private string? ValueOf(Raffle raffle, DatabaseEvent change, string node)
    {
        if (IsDestroyed || raffle != m_Raffle)
            return null;

        return LiveValue.Of(change, nameof(RaffleTile), node);
    }

    private void OnTickets(Raffle raffle, DatabaseEvent change)
    {
        if (ValueOf(raffle, change, "RaffleTicketsNode") is not { } json)
            return;

        if (!int.TryParse(json, out var tickets))
        {
            Log.Warning($"[RaffleTile] The ticket count is not an integer: {json}");
            return;
        }

        // A count 0.4 seconds after the set-up is shown at once; with 3 shown, a 7 that comes
        // later on an active tile runs CountUp(3, 7).
        if (!IsActive || Time.Now - m_InitialSetupTime < FirstValueSeconds)
            ShowTickets(tickets);
        else if (tickets > m_ShownTickets)
            Routine.Start(CountUp(m_ShownTickets, tickets));
        RaffleTab.SetRaffleTicketsForRaffleId(raffle.id, tickets);
    }

    private void OnWinner(Raffle raffle, DatabaseEvent change)
    {
        if (ValueOf(raffle, change, "WinnerNode") is not { } json)
            return;

        // The raffle object is the one in the tab's list, so storing the winner also stops
        // GetRaffleOfType from offering it. It must be set before the popup is called, which
        // ignores a raffle without a winner.
        raffle.winner = Json.Parse<Raffle.Winner>(json);
        if (raffle.winner is null)
            return;

        RaffleWinnerPopup.Setup(raffle);
        StopListening(ticketsDelay: 0);
        IsVisible = false;
    }

    private IEnumerable<Wait> CountUp(int from, int to)
    {
        TabSwitch.IsLocked = true;
        yield return Wait.Until(static () => !PopupSwitch.IsAnyOpened());
        yield return Wait.Seconds(0.5);
        // A destroyed tile ends the loop rather than the routine, so the tab lock is still
        // released below. Keep any new way out of the loop on that path.
        foreach (var tickets in CaseResult.CountUp(from, to).TakeWhile(_ => !IsDestroyed))
        {
            ShowTickets(tickets);
            m_UserTickets.Pulse(1.5);
            m_TicketIcon.Pulse(1.3);
            Audio.Play(Sounds.Coin);
            yield return Wait.Seconds(0.2);
        }

        yield return Wait.Seconds(0.25);
        TabSwitch.IsLocked = false;
    }

    /// <summary>
    /// Keeps the field and the text together, since the next count-up starts from the field.
    /// </summary>
    private void ShowTickets(int tickets) => (m_ShownTickets, m_UserTickets.Text) = (tickets, $"{tickets}");
}
