namespace Pindrel.App.Games;

/// <summary>What one consolation prize would pay for the tickets held and selected, and its chance.</summary>
[UpdatesOnDemand]
public sealed partial class RaffleConsolationReward : View
{
    private RaffleConsolationRewardsConfig.Reward? m_Reward;
    private Raffle? m_Raffle;
    private long? m_ShownCoins;

    public RaffleConsolationReward() => InitializeComponent();

    public void Setup(RaffleConsolationRewardsConfig.Reward reward, Raffle raffle)
    {
        (m_Reward, m_Raffle) = (reward, raffle);
        m_Chance.Text = $"{reward.Percent()}%";
    }

    protected override void OnUpdate()
    {
        // During a purchase the same tickets are both held and selected.
        if (m_Reward is null || m_Raffle is null || RafflePreviewPopup.IsBuyingTickets())
            return;

        var tickets = RaffleTab.GetUserTicketsByRaffleId(m_Raffle.id) + RafflePreviewPopup.GetCurrentTicketsCount();
        var coins = m_Reward.CoinsFor(m_Raffle.ticketCost, tickets);
        if (coins == m_ShownCoins)
            return;

        m_ShownCoins = coins;
        m_Amount.Markup = $"{Utils.AbbreviateLargeNumber(coins, 0)} <sprite=0>";
    }
}
