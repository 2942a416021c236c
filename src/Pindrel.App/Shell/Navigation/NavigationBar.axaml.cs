namespace Pindrel.App.Shell;

/// <summary>The bottom bar: the edition's own shop, and the other tabs that the remote switches allow.</summary>
[InLayer(Layers.Chrome)]
[UpdatesOnDemand]
public sealed partial class NavigationBar : Screen
{
    public NavigationBar() => InitializeComponent();

    protected override void OnEnable() => ShowItems();

    protected override void OnUpdate() => ShowItems();

    private void ShowItems()
    {
        var edition = Utils.GetAppVariant();
        Skins.IsVisible = edition == AppVariant.CSGO;
        Robux.IsVisible = edition == AppVariant.Roblox;
        Giftcards.IsVisible = edition == AppVariant.Games && Utils.AreGiftcardsActive();
        Tasks.IsVisible = Utils.AreTasksActive();
        Raffles.IsVisible = Utils.AreRafflesActive();
    }
}
