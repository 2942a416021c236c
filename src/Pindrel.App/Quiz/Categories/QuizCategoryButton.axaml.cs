/*
 * Shows one quiz category as chosen or not, and toggles it on a tap. Setup draws the state from
 * the user record; Click changes that record, saves it and calls Setup again, so the look follows
 * the stored choice.
 */
using Material.Icons;

namespace Pindrel.App.Quiz;

/// <summary>Takes a category into the user's choice, or out of it.</summary>
public sealed partial class QuizCategoryButton : View
{
    private QuizCategoryConfig? m_Config;

    public QuizCategoryButton()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => Click();
    }

    public void Setup(QuizCategoryConfig config)
    {
        m_Config = config;
        var isOn = SessionManager.UserManaged?.quizChosenCategories.Contains(config.categoryName) == true;
        m_Bg.SetURL(isOn ? config.bgImageOn : config.bgImageOff);
        m_Label.Markup = config.label?.Get();
        m_Label.FontWeight = isOn ? FontWeight.Bold : FontWeight.SemiBold;
        m_Label.Foreground = m_Mark.Foreground = isOn ? Palette.Text : Palette.Muted;
        m_Mark.Kind = isOn ? MaterialIconKind.CheckCircle : MaterialIconKind.CircleOutline;
    }

    private void Click()
    {
        if (m_Config is not { } config || SessionManager.UserManaged?.quizChosenCategories is not { } chosen)
            return;

        // Remove returns false when the name was absent, so the tap adds it. New names go last,
        // and the playing order follows this list.
        if (!chosen.Remove(config.categoryName))
            chosen.Add(config.categoryName);
        SessionManager.SaveUserNode();
        Setup(config);
    }
}
