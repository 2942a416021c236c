namespace Pindrel.App.Shell;

/// <summary>The side drawer: the balance, and the banners and buttons of the remote setting "DrawerLayout".</summary>
[InLayer(Layers.Chrome, Order = 1)]
[UpdatesOnDemand]
public sealed partial class Drawer : Screen
{
    private const string VisibleFlag = "isVisible";
    private const double SlideSeconds = 0.28;

    private readonly Animator m_Animator = new();

    public Drawer()
    {
        InitializeComponent();
        m_Animator.Track(VisibleFlag, SlideSeconds, DrawSlide);
        m_Animator.Ended += _ => IsVisible = IsOpen;
        m_Scrim.PointerPressed += (_, _) => Hide();
        m_CloseButton.Click += (_, _) => Hide();
        m_Balance.Click += (_, _) => BalanceClick();
    }

    public override bool IsModal => true;

    private static Drawer? instance => Runtime.Find<Drawer>();

    private bool IsOpen => m_Animator.GetBool(VisibleFlag);

    /// <summary>Opens the drawer, if the remote switch allows one. True when it was closed.</summary>
    public static bool Show()
    {
        if (!Utils.IsHamburgerActive() || instance is not { } drawer)
            return false;

        Analytics.Report("drawerShown");
        var wasClosed = !drawer.IsOpen;
        drawer.IsVisible = true;
        drawer.Initialize();
        drawer.m_Animator.SetBool(VisibleFlag, true);
        return wasClosed;
    }

    /// <summary>Closes the drawer. True when it was open.</summary>
    public static bool Hide()
    {
        if (instance is not { IsOpen: true } drawer)
            return false;

        drawer.m_Animator.SetBool(VisibleFlag, false);
        return true;
    }

    public static void Toggle()
    {
        if (!Hide())
            Show();
    }

    protected override void OnEnable()
    {
        m_Scroll.ScrollToStart();
        m_Robux.IsVisible = Utils.GetAppVariant() == AppVariant.Roblox;
    }

    protected override void OnUpdate()
    {
        // The counter may count after this in the same frame, so a change is looked at once more.
        if (m_CoinText.Text == Coins.AmountText && m_RobuxText.Text == Coins.RobuxText)
            return;

        m_CoinText.Text = Coins.AmountText;
        m_RobuxText.Text = Coins.RobuxText;
        Runtime.Current.Frames.Next();
    }

    private static void BalanceClick()
    {
        if (ContextualPopups.IsInputBlocked)
            return;

        Hide();
        TabSwitch.StaticOpen(Utils.GetAppVariant() == AppVariant.Roblox ? nameof(RobuxTab) : nameof(TasksTab));
    }

    private void Initialize() =>
        m_Content.Show<DrawerElement, DrawerLayout.DrawerElement>(
            RemoteConfig.GetObject<DrawerLayout>("DrawerLayout")?.elements ?? [],
            (entry, config, _) => entry.Setup(config)
        );

    private void DrawSlide(double shown)
    {
        IsHitTestVisible = IsOpen;
        m_Scrim.Opacity = shown;
        m_Panel.SetPose(x: (shown - 1) * m_Panel.Width);
    }
}
