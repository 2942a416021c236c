/*
 * Shows one language as a switch. The tile holds only the language code; whether it is chosen is
 * read from ReviewGroupComments, which also stores the change and reloads the reviews.
 */
using Material.Icons;

namespace Pindrel.App.Community;

/// <summary>A language to turn on or off, with the number of its reviews.</summary>
public sealed partial class ReviewLanguageTile : View
{
    private string m_LangCode = "";

    public ReviewLanguageTile()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => Toggle();
    }

    public void Setup(string langCode, int reviewCount)
    {
        m_LangCode = langCode;
        m_Flag.Source = Translator.GetLanguageFlagSprite(langCode);
        m_Label.Text = ReviewLanguages.NativeName(langCode);
        // Takes the white colour off the placeholder, if the translation has it, before the number
        // goes in.
        m_Reviews.Markup = Translator
            .Translate(TTag.REVIEWS_REVIEW_COUNT)
            .Replace("<color=white>[1]</color>", "[1]")
            .Replace("[1]", $"{reviewCount}");
        DrawChoice();
    }

    private void Toggle()
    {
        Analytics.Report("reviewCenterLanguagesChanged");
        ReviewGroupComments.AddLanguageFilter(m_LangCode);
        // Reads the choice back instead of flipping it, because the last language left stays on
        // when tapped.
        DrawChoice();
    }

    private void DrawChoice()
    {
        var isChosen = ReviewGroupComments.ActualLanguageFilters.Contains(m_LangCode);
        m_Button.BorderBrush = isChosen ? Palette.Accent : Palette.Raised;
        m_Button.Foreground = isChosen ? Palette.Text : Palette.Muted;
        m_Mark.Kind = isChosen ? MaterialIconKind.CheckCircle : MaterialIconKind.CircleOutline;
        m_Mark.Classes.Set("accent", isChosen);
    }
}
