namespace Pindrel.App.Quiz;

/// <summary>A heading and its categories, two in a row.</summary>
public sealed partial class QuizCategoryGroup : View
{
    public QuizCategoryGroup() => InitializeComponent();

    public void Setup(string label, IEnumerable<QuizCategoryConfig> categories)
    {
        (m_Label.Markup, m_Label.IsVisible) = (label, label.Length > 0);
        m_Buttons.Show<QuizCategoryButton, QuizCategoryConfig>(categories, (button, config, _) => button.Setup(config));
    }
}
