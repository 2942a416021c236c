namespace Pindrel.App.Home;

public sealed partial class HomeTile
{
    public PromotedOffer? m_PromotedOffer;

    public void Refresh() => NotBuilt.Yet(quietly: true);
}
