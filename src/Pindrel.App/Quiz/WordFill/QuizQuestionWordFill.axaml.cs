/*
 * Spells an answer by sending letters from buttons to cells, with m_Board as the one record of
 * which letter belongs where. A tap assigns the letter on the board at once and starts a
 * LetterFlight; OnUpdate moves the flights and, when the last one lands on a full board, compares
 * the spelling with the answer. TabSwitch.IsLocked is set by a tap and released in EndFlights, so
 * flights have to end through that method. Code that changes the board calls Draw afterwards,
 * since cells and buttons do not follow it by themselves.
 */
using Avalonia.Interactivity;

namespace Pindrel.App.Quiz;

/// <summary>A question whose answer is spelled from a set of letters. It is judged when the last letter has landed.</summary>
[UpdatesOnDemand]
public sealed partial class QuizQuestionWordFill : QuestionView
{
    private const double CellSide = 46;
    private const string ClearTask = "RepeatButtonClear";

    private readonly Dictionary<WordBoard.Cell, QuizWordFillGridChar> m_Cells = [];
    private readonly List<LetterFlight> m_Flights = [];
    /// <summary>
    /// Together with the language, tells whether m_Board still fits. The same question shown again
    /// keeps its board, decoys and button order, and only loses the letters placed by the user.
    /// </summary>
    private QuizQuestion? m_LatestQuestion;
    private Language m_LatestLanguage;
    private WordBoard m_Board = null!;

    public QuizQuestionWordFill()
    {
        InitializeComponent();
        // Tunnelling reaches this handler before the button handles the press itself and marks it
        // as handled, which would hide it from an ordinary handler.
        m_RepeatButton.AddHandler(PointerPressedEvent, (_, _) => BeginHold(), RoutingStrategies.Tunnel);
        m_RepeatButton.PointerCaptureLost += (_, _) => Utils.CancelTask(ClearTask);
        m_RepeatButton.Click += (_, _) => BackspaceButton();
    }

    /// <summary>While they do, the lock on the tabs is this view's, and more letters may follow.</summary>
    public bool AreLettersFlying => m_Flights.Count > 0;

    protected override QuestionCard Card => m_Card;

    protected override void SetupAnswers(QuizQuestion question)
    {
        if (question != m_LatestQuestion || Translator.GetLanguage() != m_LatestLanguage)
            Build(question);
        m_Board.Clear();
        Draw();
    }

    protected override void OnUpdate()
    {
        if (!AreLettersFlying)
            return;

        Runtime.Current.Frames.Next();
        if (EndFlights(static flight => flight.Advance()) == 0)
            return;

        Draw();
        // The board counts letters still in the air, so IsFull alone is too early: with the last
        // two letters tapped quickly, it is true while both are flying.
        if (AreLettersFlying || !m_Board.IsFull)
            return;

        Log.Info($"[QuizQuestionWordFill] Checking answer: {m_Board.Spelled}, correct: {m_Board.Answer}");
        Check(m_Board.Spelled == m_Board.Answer);
    }

    /// <summary>
    /// Ends the flights without judging, so that a hidden view keeps neither a pending clear nor
    /// the tab lock.
    /// </summary>
    protected override void OnDisable()
    {
        Utils.CancelTask(ClearTask);
        EndFlights(static _ => true);
    }

    private void Check(bool correct) => Judge(correct, m_Board.Spelled, () =>
        {
            foreach (var cell in m_Cells.Values)
                cell.Flash(correct);
        });

    private void Build(QuizQuestion question)
    {
        (m_LatestQuestion, m_LatestLanguage) = (question, Translator.GetLanguage());
        var cellsAcross = m_WordFillGrid.Width / CellSide;
        // The limit allows shrinking before breaking: a grid 368 wide holds 8 full cells, and at a
        // scale of 0.75 a line of up to 10.67 cells stays whole.
        var limit = cellsAcross / RemoteConfig.GetDouble("QuizQuestionWordFillMinCharScaleToBreak", 0.75);
        var lines = WordLines.Break(question.GetCorrect().Trim().ToUpperInvariant(), limit);
        m_Board = new WordBoard(lines, question.wordFillVisibleRate, question.wordFillButtonsCount);

        var widest = Math.Max(WordLines.GetPhraseWidth(lines.First), WordLines.GetPhraseWidth(lines.Second));
        // Both lines share the side that the wider one needs, never above CellSide. Ten letters in
        // 8 cells give 46 * 0.8 = 36.8, rounded down to 36.
        var side = Math.Floor(CellSide * Math.Min(1, cellsAcross / widest));
        m_Cells.Clear();
        // The board holds the cells of both lines in one sequence, so the length of the first line
        // is where the second begins.
        ShowLine(m_WordFillGridFirstLine, m_Board.Cells.Take(lines.First.Length), lines.ShowNewLine);
        ShowLine(m_WordFillGridSecondLine, m_Board.Cells.Skip(lines.First.Length), goesOn: false);

        void ShowLine(Panel line, IEnumerable<WordBoard.Cell> cells, bool goesOn) =>
            line.Show<QuizWordFillGridChar, WordBoard.Cell>(cells, (view, cell, index) =>
            {
                m_Cells[cell] = view;
                view.Setup(cell.IsSpace, side, goesOn && index == lines.First.Length - 1);
            });
    }

    private void Draw()
    {
        // A cell whose letter is still flying is drawn empty, although the board has already
        // assigned it.
        foreach (var (cell, view) in m_Cells)
            view.ShowLetter(
                m_Flights.Exists(flight => flight.Cell == cell) ? null : m_Board.GetAssignedLetter(cell),
                cell.IsPreFilled
            );
        m_WordFillButtonsGrid.Show<LetterButton, char>(m_Board.Buttons, (button, letter, index) =>
            button.Setup(letter, m_Board.IsUsed(index), () => CharButtonClick(index))
        );
        m_Hint.IsVisible = m_Board.IsUntouched;
        m_RepeatButton.IsVisible = !m_Board.IsUntouched && !m_Board.IsFull;
    }

    /// <summary>
    /// A lock held by this view's own flights does not stop further taps; a lock without flights
    /// does.
    /// </summary>
    private bool TakesInput() => !AsksForLives() && (!TabSwitch.IsLocked || AreLettersFlying) && !QuizTab.IsTimeUp();

    private void CharButtonClick(int index)
    {
        m_Card.HideZoomIcon();
        // Place changes the board, so it must come after the input check. It gives null for a used
        // button or when no cell is empty.
        if (!TakesInput() || m_Board.Place(index) is not { } cell)
            return;

        var flight = new LetterFlight(
            cell,
            m_Board.Buttons[index],
            PlaceOf(m_WordFillButtonsGrid.Children[index]),
            PlaceOf(m_Cells[cell].Slot)
        );
        m_Flights.Add(flight);
        m_FlyingLetters.Children.Add(flight.Chip);
        TabSwitch.IsLocked = true;
        Audio.Play(QuizSounds.Letter);
        // Must follow the adding of the flight, or the letter would appear in its cell before
        // landing.
        Draw();

        Rect PlaceOf(Control control) =>
            new(control.TranslatePoint(default, m_FlyingLetters) ?? default, control.Bounds.Size);
    }

    private void BeginHold() =>
        Utils.DelayedTask(RemoteConfig.GetDouble("WordFillRepeatButtonHoldTimeToClear", 0.333), ClearButton, ClearTask);

    /// <summary>
    /// A click after a completed hold finds no placed letters, and TakeBack then does nothing.
    /// </summary>
    private void BackspaceButton()
    {
        Utils.CancelTask(ClearTask);
        ReturnLetters(m_Board.TakeBack);
    }

    private void ClearButton() => ReturnLetters(m_Board.Clear);

    private void ReturnLetters(Action change)
    {
        if (!TakesInput())
            return;

        // The change comes first because it empties the cells by which the flights are then
        // chosen. Taking back one of two flying letters ends only the later flight.
        change();
        EndFlights(static flight => flight.Cell.IsEmpty);
        Draw();
    }

    /// <summary>Ends the flights that are over and counts them. The last one frees the lock.</summary>
    private int EndFlights(Predicate<LetterFlight> isOver)
    {
        // FindAll calls the predicate once per flight, which matters as Advance also moves it, and
        // its separate list allows removal inside the loop.
        var ended = m_Flights.FindAll(isOver);
        foreach (var flight in ended)
        {
            m_Flights.Remove(flight);
            m_FlyingLetters.Children.Remove(flight.Chip);
        }

        // A call that ended nothing leaves the lock alone, since it may belong to something else.
        if (ended.Count > 0 && !AreLettersFlying)
            TabSwitch.IsLocked = false;
        return ended.Count;
    }
}
