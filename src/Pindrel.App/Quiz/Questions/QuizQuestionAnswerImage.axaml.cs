/*
 * Shows one answer by sliding the whole two-column sheet behind the cell, and places it anew
 * whenever the cell's size changes.
 */
namespace Pindrel.App.Quiz;

/// <summary>A window on one tile of a sheet of two columns.</summary>
public sealed partial class QuizQuestionAnswerImage : View
{
    private Action<QuizQuestionAnswerImage>? m_Tapped;
    private int m_Rows;

    public QuizQuestionAnswerImage()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => m_Tapped?.Invoke(this);
        SizeChanged += (_, _) => PlaceSheet();
    }

    public int Index { get; private set; }

    public AnswerFlash Flash => m_Flash;

    public void Setup(string url, int index, int allCount, Action<QuizQuestionAnswerImage> tapped)
    {
        (Index, m_Rows, m_Tapped) = (index, (allCount + 1) / 2, tapped);
        m_Flash.Clear();
        PlaceSheet();
        m_Image.SetURL(url);
    }

    private void PlaceSheet()
    {
        var side = Bounds.Width;
        (m_Image.Width, m_Image.Height) = (2 * side, m_Rows * side);
        // Tiles run left to right, then down: at side 100, index 5 shifts the sheet by -100 and
        // -200, which brings column 1, row 2 into the window.
        Canvas.SetLeft(m_Image, -(Index % 2) * side);
        Canvas.SetTop(m_Image, -(Index / 2) * side);
    }
}
