/*
 * Carries one problem report from the captured picture to its outcome. Show renders the stage and
 * only then fades the sheet in; Submit sends the texts with that picture as PNG; Finish ends the
 * button's loading state and, on success, fades the sheet out and runs the caller's callback. The
 * picture is kept until OnDisable, so another try after a failure sends the same one.
 */
using Avalonia.Media.Imaging;

namespace Pindrel.App.Shell;

/// <summary>Sends a description of a problem, with a picture of the screen that was shown when it opened.</summary>
public sealed partial class BugReportSheet : Overlay
{
    private RenderTargetBitmap? m_Picture;
    private Action? m_Sent;

    public BugReportSheet()
    {
        InitializeComponent();
        m_Cancel.Click += (_, _) => Exit();
        m_Submit.Click += (_, _) => Submit();
        m_Description.TextChanged += (_, _) => m_Submit.IsEnabled = !string.IsNullOrWhiteSpace(m_Description.Text);
    }

    public static void Show(string description, Action? sent)
    {
        if (Runtime.Find<BugReportSheet>() is not { IsVisible: false } sheet)
            return;

        var stage = Runtime.Current.Stage;
        // Scale 1 gives one pixel per layout unit, whatever the display's density. The render must
        // come before FadeIn, or the sheet would be in its own picture.
        sheet.m_Picture = new RenderTargetBitmap(PixelSize.FromSize(new Size(stage.Width, stage.Height), 1));
        sheet.m_Picture.Render(stage);
        sheet.m_Screenshot.Source = sheet.m_Picture;
        sheet.m_Description.Text = description;
        sheet.m_Sent = sent;
        sheet.FadeIn();
    }

    /// <summary>
    /// Detaches the bitmap from the image before disposing of it, so that a disposed one is not
    /// drawn. The description needs no reset, as Show overwrites it.
    /// </summary>
    protected override void OnDisable()
    {
        (m_Screenshot.Source, m_Email.Text) = (null, "");
        m_Picture?.Dispose();
        m_Picture = null;
    }

    private void Submit()
    {
        using var png = new MemoryStream();
        m_Picture?.Save(png, PngBitmapEncoderOptions.Default);
        m_Submit.LoadingStarted();
        Runtime
            .Get<IProblemReports>()
            .Send(new ProblemReport(m_Email.Text?.Trim() ?? "", m_Description.Text ?? "", png.ToArray()), Finish);
    }

    // After a failure the sheet stays, with what was typed, for another try.
    private void Finish(bool success) => m_Submit.LoadingFinished(success, () =>
        {
            if (!success)
                return;

            FadeOut();
            m_Sent?.Invoke();
        });
}
