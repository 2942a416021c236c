/*
 * Puts a title bar, a progress bar and a failure text around one PageView. The options are applied
 * once, in the constructor; after that the page's Started and Finished events go through
 * ShowState, which sets what is visible. OnUpdate then follows that state: it moves the progress
 * bar, enables the history buttons and places the page among the phone's other layers. Going back
 * and closing are left to InAppBrowser, which owns the screen.
 */
namespace Pindrel.Desktop;

/// <summary>The in-app browser's title bar over one page view.</summary>
/// <remarks>The page's history and state arrive with posts; the progress runs, and asks for frames, while it loads.</remarks>
[UpdatesOnDemand]
public sealed partial class BrowserScreen : PhoneScreen
{
    /// <summary>
    /// Distance the progress bar covers in a second, in the units of the layout.
    /// </summary>
    private const double ProgressSpeed = 480;

    private readonly InAppBrowser m_Browser;
    private readonly BrowserDisplayOptions m_Options;

    public BrowserScreen(InAppBrowser browser, PageView page, BrowserDisplayOptions options)
    {
        InitializeComponent();
        (m_Browser, m_Options) = (browser, options);
        m_Page.Child = Page = page;
        ApplyOptions();
        m_CloseBrowser.Click += (_, _) => browser.Close();
        m_PageBack.Click += (_, _) => page.GoBack();
        m_PageForward.Click += (_, _) => page.GoForward();
        m_ReloadPage.Click += (_, _) => page.Reload();
        page.Started += url => ShowState(url, isLoading: true, error: null);
        page.Finished += (url, error) => ShowState(url, isLoading: false, error);
    }

    public PageView Page { get; }

    /// <summary>
    /// Read from the progress bar itself, so ShowState starts and stops the animation just by
    /// showing or hiding it.
    /// </summary>
    public bool IsLoading => m_Progress.IsVisible;

    public override void Back() => m_Browser.PressBack(m_Options);

    protected override void OnUpdate()
    {
        (m_PageBack.IsEnabled, m_PageForward.IsEnabled) = (Page.CanGoBack, Page.CanGoForward);
        if (IsLoading)
        {
            // The bar enters from beyond the left edge and leaves at the right. With a width of
            // 400 and a bar of 100 the cycle is 500 long: after one second x is 480 - 100 = 380,
            // and after two it is 960 % 500 - 100 = 360, on the second pass.
            m_Progress.SetPose(x: Time.Now * ProgressSpeed % (Units.Width + m_Progress.Width) - m_Progress.Width);
            // The screen updates on demand, so without this request the bar would stand still
            // until something else caused a frame.
            Runtime.Current.Frames.Next();
        }

        // A native surface covers whatever is drawn over it, so it has to step aside.
        var layer = Runtime.Get<PhoneLayer>();
        // The failure text is drawn by the app, so the page is hidden for it as well as for a
        // screen on top.
        Page.IsVisible = layer.Top == this && !m_Failure.IsVisible;
        // The page starts below the part of the body that a banner covers. A banner ending at 90
        // over a body starting at 60 gives a margin of 30; one ending at 50 gives -10, which is
        // raised to 0.
        var covered = layer.Banner.IsVisible ? layer.Banner.Bounds.Bottom - m_Body.Bounds.Top : 0;
        Page.Margin = new Thickness(0, Math.Max(covered, 0), 0, 0);
    }

    private void ApplyOptions()
    {
        var text = HtmlColor.Parse(m_Options.TextColor, Colors.White).ToBrush();
        Background = HtmlColor.Parse(m_Options.BrowserBackgroundColor, Colors.White).ToBrush();
        m_Bar.Background = HtmlColor.Parse(m_Options.BarBackgroundColor, Palette.Raised.Color).ToBrush();
        m_Bar.IsVisible = !m_Options.HidesTopBar;
        m_Progress.Background = HtmlColor.Parse(m_Options.LoadingIndicatorColor, Colors.White).ToBrush();
        m_Title.Foreground = m_CloseBrowser.Foreground = m_PageBack.Foreground = m_PageForward.Foreground = text;
        (m_Title.Text, m_Title.FontSize) = (m_Options.PageTitle, m_Options.TitleFontSize);
        m_Title.Margin = new Thickness(m_Options.TitleLeftRightPadding, 0);
        (m_CloseCaption.Text, m_CloseCaption.FontSize) = (m_Options.BackButtonText, m_Options.BackButtonFontSize);
        m_CloseBrowser.Margin = new Thickness(m_Options.BackButtonLeftRightMargin, 0, 0, 0);
        m_History.IsVisible = !m_Options.HidesHistoryButtons;
    }

    private void ShowState(string url, bool isLoading, string? error)
    {
        // Only the host becomes the title, leaving out path and query. An address that does not
        // parse leaves the title as it was.
        if (m_Options.DisplayUrlAsPageTitle && Uri.TryCreate(url, UriKind.Absolute, out var address))
            m_Title.Text = address.Host;
        m_Progress.IsVisible = isLoading;
        m_Spinner.IsVisible = isLoading && !m_Options.HidesDefaultSpinner;
        (m_Failure.IsVisible, m_FailureText.Text) = (error is not null, error);
    }
}
