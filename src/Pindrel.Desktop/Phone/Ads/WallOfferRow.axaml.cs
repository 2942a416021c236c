/*
 * Shows one offer of a wall, with either its finish button or its done mark visible.
 */
namespace Pindrel.Desktop;

public sealed record WallOffer(int Id, string Name, string Task, int Coins, string Icon, bool IsDone);

public sealed partial class WallOfferRow : UserControl
{
    private Action? m_Finish;

    public WallOfferRow()
    {
        InitializeComponent();
        // Attached once and reading m_Finish at the click, so another Setup replaces the action
        // instead of adding a second.
        m_FinishOffer.Click += (_, _) => m_Finish?.Invoke();
    }

    public void Setup(WallOffer offer, Action finish)
    {
        m_Finish = finish;
        m_Picture.SetURL(offer.Icon);
        (m_Name.Text, m_Task.Text) = (offer.Name, offer.Task);
        m_Coins.Show(offer.Coins, AmountFormat.Formatted);
        (m_FinishOffer.IsVisible, m_Done.IsVisible) = (!offer.IsDone, offer.IsDone);
    }
}
