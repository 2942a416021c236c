namespace Pindrel.App.Shell;

/// <summary>The rules that follow the intro. Only agreeing to them closes it.</summary>
[InLayer(Layers.SignInPopups, Layers.Popups)]
public sealed partial class RulesPopup : PopupController
{
    public RulesPopup()
    {
        InitializeComponent();
        m_Agree.Click += (_, _) =>
        {
            if (IsOpened)
                LoginScreen.RulesAgree();
            Close();
        };
    }

    protected override void OnEnable() =>
        Loc.SetTag(m_Consequence, Utils.GetAppVariant() == AppVariant.Roblox ? TTag.RULES_BAN_ROBLOX : TTag.RULES_BAN);
}
