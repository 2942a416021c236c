namespace Pindrel.App.Core;

/// <summary>The end of a start-up during maintenance. The server configuration is read once per run, so it stays.</summary>
[InLayer(Layers.SignInPopups)]
public sealed partial class MaintenancePopup : PopupController
{
    public MaintenancePopup()
    {
        InitializeComponent();
        m_Quit.Click += (_, _) => Runtime.Current.Quit();
    }

    protected override void OnEnable() =>
        Loc.SetTag(
            m_Info,
            Utils.GetAppVariant() == AppVariant.Roblox ? TTag.MAINTENANCE_INFO_ROBLOX : TTag.MAINTENANCE_INFO
        );
}
