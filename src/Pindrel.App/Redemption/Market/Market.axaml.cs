namespace Pindrel.App.Redemption;

public sealed partial class Market : View, ISingleton
{
    public Market() => InitializeComponent();
}
