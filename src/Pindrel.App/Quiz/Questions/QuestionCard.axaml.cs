namespace Pindrel.App.Quiz;

/// <summary>The numbered question and its picture, which some types of question let the user enlarge.</summary>
[UpdatesOnDemand]
public sealed partial class QuestionCard : View
{
    private string m_ImageURL = "";
    private bool m_AwaitsImage;
    private bool m_WasEverZoomed;

    public QuestionCard()
    {
        InitializeComponent();
        m_QuestionImageButton.Click += (_, _) => Zoom();
    }

    /// <summary>The mascot fills in for a missing picture, unless the room is better used below.</summary>
    public bool IsCompact { get; set; }

    /// <summary>Only until the picture first arrives: fetching it anew after a change of tab must not win time.</summary>
    public bool IsImageLoading => m_AwaitsImage && m_QuestionImageLoader.IsLoading;

    public void Setup(QuizQuestion question)
    {
        m_QuestionText.Markup =
            $"<color={HtmlColor.Format(Palette.AccentText.Color)}>{QuizDay.Step + 1}.</color> {question.GetText()}";
        m_ImageURL = question.GetImageURL();
        var hasImage = m_AwaitsImage = m_QuestionImageButton.IsVisible = m_ImageURL.Length > 0;
        m_Mascot.IsVisible = !hasImage && !IsCompact;
        m_QuestionImageButton.Height = IsCompact ? 120 : double.NaN;
        m_QuestionImageLoader.SetURL(m_ImageURL);

        var canZoom =
            hasImage
            && RemoteConfig.GetObject<List<string>>("QuizImagesFullscreenTypes")?.Contains(question.type) == true;
        m_QuestionImageButton.IsHitTestVisible =
            m_QuestionImageButton.Focusable =
            m_QuestionZoomIcon.IsVisible =
                canZoom;
        m_QuestionZoomHand.IsVisible = canZoom && !m_WasEverZoomed;
    }

    public void HideZoomIcon() => m_QuestionZoomIcon.IsVisible = false;

    protected override void OnEnable() =>
        StartRoutine(
            Tween.Over(
                2,
                t => m_QuestionZoomIcon.SetPose(scale: 1 + 0.25 * Math.Abs(Math.Sin(3 * Math.PI * t))),
                Ease.Linear
            )
        );

    protected override void OnUpdate() => m_AwaitsImage = IsImageLoading;

    private void Zoom()
    {
        FullscreenImage.Show(m_ImageURL);
        (m_WasEverZoomed, m_QuestionZoomHand.IsVisible) = (true, false);
    }
}
