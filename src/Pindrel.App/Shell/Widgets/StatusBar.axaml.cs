namespace Pindrel.App.Shell;

/// <summary>A configured banner. Its owner hands it the banner to show, every frame if it likes.</summary>
[UpdatesOnDemand]
public sealed partial class StatusBar : View
{
    private StatusBarConfig? m_ActualConfig;
    private StatusBarConfig? m_PreviousConfig;

    // The texts that count down, and the calendar second they show.
    private readonly List<(RichText Label, RemoteTranslation Text)> m_LiveTexts = [];
    private long m_FilledSecond;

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
        if (m_ActualConfig is { } cfg && !ReferenceEquals(cfg, m_PreviousConfig))
            Apply(cfg);
        if (m_LiveTexts.Count == 0)
            return;

        // A countdown changes with the calendar second, and asks for no frame in between.
        if (Time.UtcNow.Ticks / TimeSpan.TicksPerSecond != m_FilledSecond)
            FillLiveTexts();
        Runtime.Current.Frames.NextSecond();
    }

    private void Apply(StatusBarConfig cfg)
    {
        m_PreviousConfig = cfg;
        m_LiveTexts.Clear();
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
        FillLiveTexts();
    }

    private static void ShowPicture(ImageLoader view, RemoteTranslation? address)
    {
        var url = address?.Get();
        view.IsVisible = !string.IsNullOrEmpty(url);
        if (view.IsVisible)
            view.SetURL(url);
    }

    /// <summary>Fills each text that counts down; one that no longer does is left as it is.</summary>
    private void FillLiveTexts()
    {
        m_FilledSecond = Time.UtcNow.Ticks / TimeSpan.TicksPerSecond;
        var nick = SessionManager.UserManaged is { } user ? user.displayName ?? "" : null;
        m_LiveTexts.RemoveAll(live =>
        {
            (live.Label.Markup, var isLive) = StatusBarText.Fill(
                live.Text.Get(),
                nick,
                Utils.GetTimestamp(),
                SessionManager.GetUserAccountAge()
            );
            return !isLive;
        });
    }

    private void ShowText(RichText label, RemoteTranslation? text)
    {
        label.IsVisible = !string.IsNullOrEmpty(text?.Get());
        if (label.IsVisible)
            m_LiveTexts.Add((label, text!));
    }

    private void RunAction()
    {
        if (m_PreviousConfig?.buttonAction is not { } action || string.IsNullOrEmpty(action.type))
            return;

        Analytics.Report("statusBarClicked");
        HomeTile.ButtonAction(action, null, "StatusBar", -1);
    }
}
