/*
 * Opens through the static Show, which picks the title by how it was called, and closes through
 * Hide, to which the close button is wired.
 */
namespace Pindrel.App.Quiz;

/// <summary>Explains the timer mode.</summary>
public sealed partial class QuizTimeModeInfoPopup : Overlay
{
    public QuizTimeModeInfoPopup()
    {
        InitializeComponent();
        m_CloseButton.Click += (_, _) => Hide();
    }

    private static QuizTimeModeInfoPopup? instance => Runtime.Find<QuizTimeModeInfoPopup>();

    /// <param name="fromUI">False when it comes unasked, as news.</param>
    public static void Show(bool fromUI)
    {
        // A popup already on screen keeps its title, and without an instance nothing happens.
        if (instance is not { IsVisible: false } popup)
            return;

        popup.m_Title.Markup = Translator.Translate(
            fromUI ? TTag.QUIZ_TIMER_MODE_INFO_POPUP_TITLE : TTag.QUIZ_TIMER_MODE_INFO_POPUP_TITLE_NEW
        );
        popup.FadeIn();
    }

    public static void Hide() => instance?.FadeOut();
}
