/*
 * Keeps the number of tickets chosen for the open raffle and buys them on the server. Plus and
 * Minus go through ModifyTickets, and SelectTickets writes count and cost together so that they
 * agree. BuyTickets shows the reason of the first check that fails, or else passes on to Order.
 * After a success, Complete joins the raffle, clears the count, offers a reminder and closes the
 * popup.
 */
namespace Pindrel.App.Games;

// The ticket counter and the purchase.
public sealed partial class RafflePreviewPopup
{
    private const int ReminderLeadSeconds = 300;

    private int m_Tickets;

    public static int GetCurrentTicketsCount() => instance?.m_Tickets ?? 0;

    /// <summary>
    /// Without a popup the left side is null, and null == false is false, so nothing counts as
    /// being bought.
    /// </summary>
    public static bool IsBuyingTickets() => instance?.m_ButtonLoader.IsIdle() == false;

    private static void ScheduleReminder(Raffle raffle)
    {
        // With 1000 seconds left the reminder is due in 700; with fewer than 300 left there is
        // none.
        var delay = raffle.SecondsLeft() - ReminderLeadSeconds;
        if (delay < 0 || RemoteConfig.GetObject<NotificationConfig>("RaffleReminder") is not { } texts)
            return;

        texts.Schedule(
            raffle.ReminderId(),
            delay,
            new() { ["actionType"] = "OPEN_TAB", ["actionParam"] = nameof(RaffleTab) },
            line => line.Replace("[1]", raffle.item.name)
        );
    }

    /// <summary>
    /// Widened before the product, which could pass the range of int: 50,000 tickets at 50,000
    /// coins cost 2.5 billion.
    /// </summary>
    private long CostOf(int tickets) => (long)tickets * (m_Raffle?.ticketCost ?? 0);

    /// <summary>
    /// Without session data the comparison with null is false.
    /// </summary>
    private bool CanAfford(int tickets) => SessionManager.Data?.coins >= CostOf(tickets);

    private void SelectTickets(int tickets)
    {
        (m_Tickets, m_Count.Text) = (tickets, $"{tickets}");
        m_Cost.Show(CostOf(tickets), AmountFormat.Plain);
    }

    private void ModifyTickets(int step)
    {
        if (m_Raffle is null || SessionManager.Data is null)
            return;

        var next = Math.Max(0, m_Tickets + step);
        // A step down or up to the first ticket needs no coins, so the price of one can be seen by
        // anyone. With coins for three, the step to a fourth shows the notice and ends the
        // repeating of a held button.
        if (step > 0 && next > 1 && !CanAfford(next))
        {
            InfoToast.Show(TTag.NOT_ENOUGH_COINS);
            ModifyTicketsAutoStop();
            return;
        }

        // At 0 a further step down changes nothing and so stays silent.
        if (next != m_Tickets)
        {
            Audio.Play(Sounds.Tick);
            m_TicketIcon.Pulse(step > 0 ? 1.2 : 0.85);
        }

        SelectTickets(next);
    }

    private void ModifyTicketsAutoStop()
    {
        Plus.StopRepeating();
        Minus.StopRepeating();
    }

    private void BuyTickets()
    {
        if (m_Raffle is not { } raffle || SessionManager.Data is null || SessionManager.UserManaged is not { } user)
            return;

        // The coin check is skipped only for the raffle and amount of an unanswered order: after
        // one for 3 tickets, a try for 4 is checked as usual.
        if (m_Tickets <= 0)
            InfoToast.Show(TTag.NO_TICKETS_SPECIFIED);
        else if (!CanAfford(m_Tickets) && !Core.Order.IsUnanswered("buyRaffleTickets", Terms(raffle, m_Tickets)))
            InfoToast.Show(TTag.NOT_ENOUGH_COINS);
        else if (SessionManager.IsGuest())
            SendToProfile(TTag.SIGN_IN_TO_USE_THIS_FEATURE);
        else if (Utils.GetAppVariant() == AppVariant.Roblox && string.IsNullOrEmpty(user.robloxDisplayName))
            SendToProfile(TTag.ROBLOX_FILL_NICKNAME);
        else
            Order(raffle, m_Tickets, new());

        static void SendToProfile(TTag reason)
        {
            PopupSwitch.StaticOpen(nameof(OptionsPopup));
            InfoToast.Show(reason);
        }
    }

    /// <summary>
    /// Serves both the call and the search for an unanswered order, so that the two compare the
    /// same terms.
    /// </summary>
    private static Dictionary<string, object?> Terms(Raffle raffle, int tickets) =>
        new() { ["raffle_id"] = raffle.id, ["amount"] = tickets };

    /// <param name="order">
    /// Named at the tap. The retry sends it again past the checks, since the tickets may be paid; so does the same
    /// purchase bought again while it is unanswered.
    /// </param>
    private void Order(Raffle raffle, int tickets, Order order)
    {
        var hold = UIBlocker.Hold(this);
        m_ButtonLoader.LoadingStarted();
        Functions.Call(
            "buyRaffleTickets",
            Terms(raffle, tickets),
            (code, _) => m_ButtonLoader.LoadingFinished(code == Functions.Code.SUCCESS, () => Finish(code)),
            order: order
        );

        void Finish(Functions.Code code)
        {
            // Let go before the error popup opens, so that its retry can be tapped; the retry
            // takes a hold of its own.
            hold.Release();
            if (code == Functions.Code.FAULTED)
                ConnectionErrorPopup.Show(() => Order(raffle, tickets, order));
            else if (code == Functions.Code.SUCCESS)
                Complete(raffle);
        }
    }

    private void Complete(Raffle raffle)
    {
        raffle.Join();
        // The consolation rows add the selected tickets to those held, so the ones just bought
        // must not stay selected.
        SelectTickets(0);
        var reason = Translator
            .Translate(TTag.NOTIFICATION_PERMISSION_PRE_POPUP_REASON_RAFFLES)
            .Replace("[1]", Utils.GetReadableTimeSpan(TimeSpan.FromSeconds(raffle.SecondsLeft())))
            .Replace("[2]", Markup.Escape(raffle.item.name));
        Notifications.RequestPermission(Remind, reason, raffle.item.spriteURL ?? "");
        if (Utils.DidUserPayOut())
            Utils.TryToShowReviewDialog("afterPayoutRaffle");
        IsOpened = false;

        // The delay is worked out when the answer comes, so time spent on the question does not
        // push the reminder back.
        void Remind(bool granted)
        {
            if (granted)
                ScheduleReminder(raffle);
        }
    }
}
