namespace Pindrel.App.Community;

public sealed partial class LanguageButton : View
{
    private Language m_Language;

    public LanguageButton()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => SettingsPopup.SetLanguage(m_Language);
    }

    /// <param name="ownName">The language's name in that language, which whoever needs it can read.</param>
    public void Setup(Language language, string ownName)
    {
        (m_Language, m_Label.Text) = (language, ownName);
        m_Flag.Source = Translator.GetLanguageFlagSprite(language.ToString());
        m_Button.BorderBrush = language == Translator.GetLanguage() ? Palette.Accent : null;
    }
}
