/*
 * Shows a rating request and reports one answer to its caller. Show stores the configuration and
 * the callback; the rate button and Exit both end in Hide, which passes true or false on once the
 * fade is over. Copying the code leaves the dialog open.
 */
namespace Pindrel.App.Shell;

/// <summary>The app's own request for a store rating, with an optional code to copy.</summary>
public sealed partial class ReviewDialog : Overlay
{
    private ReviewDialogConfig? m_Cfg;
    private Action<bool>? m_LatestCallback;

    public ReviewDialog()
    {
        InitializeComponent();
        m_CodeBg.Click += (_, _) => CopyCode();
        m_Rate.Click += (_, _) => RateButton();
    }

    /// <param name="callback">Told whether the user went to rate. Dropped while the dialog is already up.</param>
    public static void Show(ReviewDialogConfig cfg, Action<bool>? callback)
    {
        if (Runtime.Find<ReviewDialog>() is not { IsVisible: false } dialog)
            return;

        (dialog.m_Cfg, dialog.m_LatestCallback) = (cfg, callback);
        dialog.m_Text.Markup = cfg.text?.Get();
        // A list with entries wins over promoCode, even if the picked entry is null; the code is
        // then empty and its button hidden.
        dialog.m_Code.Text = cfg.promoCodesList is { Count: > 0 } codes ? Rng.Pick(codes)?.Get() : cfg.promoCode;
        dialog.m_CodeBg.IsVisible = !string.IsNullOrEmpty(dialog.m_Code.Text);
        dialog.FadeIn();
    }

    public void CopyCode()
    {
        if (m_Code.Text is not { Length: > 0 } code)
            return;

        // With the code ABC, the template "Use [CODE]!" copies "Use ABC!"; without a template the
        // bare code is copied.
        var copied = m_Cfg?.copyPasteText?.Get() is { Length: > 0 } template ? template.Replace("[CODE]", code) : code;
        Runtime.Get<IClipboardService>().Copy(copied);
        InfoToast.Show(TTag.COPIED_TO_CLIPBOARD);
        Analytics.Report("ReviewDialogCodeCopied", new() { ["code"] = copied });
    }

    public void RateButton()
    {
        Utils.OpenMarketStorePage();
        Hide(success: true);
    }

    /// <summary>
    /// The field is cleared before the call, so an answer is given once. True means that the store
    /// page was opened, not that a rating was left.
    /// </summary>
    public void Hide(bool success) =>
        FadeOut(() =>
        {
            var callback = m_LatestCallback;
            m_LatestCallback = null;
            callback?.Invoke(success);
        });

    protected override void Exit() => Hide(success: false);
}
