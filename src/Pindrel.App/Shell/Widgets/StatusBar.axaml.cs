namespace Pindrel.App.Shell;

/// <summary>A configured banner. Its owner hands it the banner to show, every frame if it likes.</summary>
[UpdatesOnDemand]
public sealed partial class StatusBar : View
{
    private StatusBarConfig? m_ActualConfig;
    private StatusBarConfig? m_PreviousConfig;

    public StatusBar()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => RunAction();
    }

    public void SetConfig(StatusBarConfig? cfg)
    {
        m_ActualConfig = cfg;
        if (IsVisible != (cfg is not null))
            IsVisible = cfg is not null;
    }

    /// <summary>Applies the banner again, for a new language or name.</summary>
    public void Refresh() => m_PreviousConfig = null;

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate()
    {
        if (m_ActualConfig is not { } cfg || ReferenceEquals(cfg, m_PreviousConfig))
            return;

        m_PreviousConfig = cfg;
        StopRoutines();
        if (HtmlColor.TryParse(cfg.backgroundColor, out var ground))
            (m_Background.Background, Foreground) = (ground.ToBrush(), Palette.InkOn(ground));
        if (HtmlColor.TryParse(cfg.buttonColor, out var face))
            (m_Button.Background, m_Button.Foreground) = (face.ToBrush(), Palette.InkOn(face));

        ShowPicture(m_Bg, cfg.bg);
        ShowPicture(m_Icon, cfg.icon);
        ShowText(m_Title, cfg.title);
        ShowText(m_Subtitle, cfg.subtitle);
        ShowText(m_ButtonText, cfg.buttonText);
        m_Button.IsVisible = m_ButtonText.IsVisible;
    }

    private static void ShowPicture(ImageLoader view, RemoteTranslation? address)
    {
        var url = address?.Get();
        view.IsVisible = !string.IsNullOrEmpty(url);
        if (view.IsVisible)
            view.SetURL(url);
    }

    private static IEnumerable<Wait> KeepFilled(RichText label, RemoteTranslation text)
    {
        for (var isLive = true; isLive; )
        {
            (label.Markup, isLive) = StatusBarText.Fill(
                text.Get(),
                SessionManager.UserManaged is { } user ? user.displayName ?? "" : null,
                Utils.GetTimestamp(),
                SessionManager.GetUserAccountAge()
            );
            yield return Wait.NextSecond;
        }
    }

    private void ShowText(RichText label, RemoteTranslation? text)
    {
        label.IsVisible = !string.IsNullOrEmpty(text?.Get());
        if (label.IsVisible)
            StartRoutine(KeepFilled(label, text!));
    }

    private void RunAction()
    {
        if (m_PreviousConfig?.buttonAction is not { } action || string.IsNullOrEmpty(action.type))
            return;

        Analytics.Report("statusBarClicked");
        HomeTile.ButtonAction(action, null, "StatusBar", -1);
    }
}
