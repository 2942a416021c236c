/*
 * Shows the day, week and month raffles once RaffleTab holds the list. OnEnable requests the list
 * only if there is none, then waits for it, and Prepare fills the three tiles.
 */
namespace Pindrel.App.Games;

/// <summary>The raffles section of the home tab.</summary>
[UpdatesOnDemand]
public sealed partial class HomeRaffles : View
{
    public HomeRaffles() => InitializeComponent();

    protected override void OnEnable()
    {
        if (RaffleTab.GetRaffles() is null)
        {
            RaffleTab.UpdateRaffles();
            m_Loading.IsVisible = true;
        }

        Utils.DelayedTask(static () => RaffleTab.GetRaffles() is not null, Prepare, "HomePafflesPrepare");
    }

    /// <summary>
    /// The notice would flash up during loading if only the tiles were looked at.
    /// </summary>
    protected override void OnUpdate() =>
        m_NoRaffles.IsVisible = !(
            m_Loading.IsVisible
            || m_DayRaffleTile.IsVisible
            || m_WeekRaffleTile.IsVisible
            || m_MonthRaffleTile.IsVisible
        );

    private void Prepare()
    {
        m_Loading.IsVisible = false;
        m_DayRaffleTile.ShowCurrent("day");
        m_WeekRaffleTile.ShowCurrent("week");
        m_MonthRaffleTile.ShowCurrent("month");
    }
}
