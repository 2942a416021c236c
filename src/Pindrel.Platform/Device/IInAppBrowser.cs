namespace Pindrel.Platform;

/// <summary>How the in-app browser looks and behaves for one page. Colours are HTML colours.</summary>
public sealed record BrowserDisplayOptions
{
    public string PageTitle { get; init; } = "";

    public bool DisplayUrlAsPageTitle { get; init; } = true;

    public string BackButtonText { get; init; } = "Back";

    public string BarBackgroundColor { get; init; } = "#262B4F";

    public string TextColor { get; init; } = "#FFFFFF";

    public string BrowserBackgroundColor { get; init; } = "#FFFFFF";

    public string LoadingIndicatorColor { get; init; } = "#FFFFFF";

    public double TitleFontSize { get; init; } = 13;

    public double TitleLeftRightPadding { get; init; } = 6;

    public double BackButtonFontSize { get; init; } = 13;

    public double BackButtonLeftRightMargin { get; init; } = 8;

    public bool HidesTopBar { get; init; }

    public bool HidesDefaultSpinner { get; init; }

    public bool HidesHistoryButtons { get; init; }

    /// <summary>The back key raises <see cref="IInAppBrowser.AndroidBackButtonPressed"/> and does nothing else.</summary>
    public bool AndroidBackButtonCustomBehaviour { get; init; }
}

/// <summary>A browser view laid over the app. Its events arrive on the UI thread, in a later frame.</summary>
public interface IInAppBrowser
{
    /// <summary>A page that <see cref="TrustsPage"/> accepts sent the app a text.</summary>
    event Action<string>? JSCallback;

    event Action<string>? StartedLoading;

    event Action<string>? FinishedLoading;

    /// <summary>The address and the error text.</summary>
    event Action<string, string>? FinishedLoadingWithError;

    event Action? Closed;

    event Action? AndroidBackButtonPressed;

    /// <summary>
    /// Whether the page at an address may send the app texts. A text that may come from any other page, or from a
    /// frame of one, is logged and dropped; until this is set, every text is.
    /// </summary>
    Func<Uri, bool> TrustsPage { get; set; }

    bool IsOpen { get; }

    bool CanGoBack { get; }

    /// <summary>Shows an http or https page, in place of one that is open. Null takes the default options.</summary>
    void Open(string? url, BrowserDisplayOptions? options = null);

    void Close();

    void GoBack();

    /// <summary>
    /// Sends the open page's texts to this listener alone. <see cref="JSCallback"/> has them again once the browser
    /// closes or opens another page.
    /// </summary>
    void DivertTexts(Action<string> listener);
}
