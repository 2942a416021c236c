using System.Collections.Immutable;

namespace Pindrel.App.Quiz;

/// <summary>A word being spelled: the cells of both lines, the letters on offer, and which of them went where.</summary>
public sealed class WordBoard
{
    private static readonly ImmutableArray<string> Alphabets =
    [
        "ABCDEFGHIJKLMNOPQRSTUVWXYZ",
        "АБВГДЕЖЗИЙКЛМНОПРСТУФХЦЧШЩЭЮЯЪЫЬЭЮЯЁ",
        "0123456789",
        // Japanese answers are spelled in kana, so their decoys must be kana too.
        "アイウエオカキクケコサシスセソタチツテトナニヌネノハヒフヘホマミムメモヤユヨラリルレロワンガギグゲゴザジズゼゾダデドバビブベボパピプペポー",
        "あいうえおかきくけこさしすせそたちつてとなにぬねのはひふへほまみむめもやゆよらりるれろわんがぎぐげござじずぜぞだでどばびぶべぼぱぴぷぺぽ",
    ];

    /// <summary>The cells that were filled, in the order of their filling.</summary>
    private readonly List<Cell> m_ChosenChars = [];

    public WordBoard(WordLines lines, float visibleRate, int buttonsCount)
    {
        Lines = lines;
        Cells = [.. (lines.First + lines.Second).Select(letter => new Cell(letter))];

        var letters = Utils.Shuffle(Cells.Where(cell => !cell.IsSpace).ToList());
        var preFilled = Math.Min((int)MathF.Round(visibleRate * letters.Count), letters.Count - 1);
        foreach (var cell in letters.Take(preFilled))
            cell.IsPreFilled = true;

        var needed = letters.Where(cell => !cell.IsPreFilled).Select(cell => cell.Letter).ToList();
        var count = Math.Max(buttonsCount, needed.Count);
        var alphabet = Alphabets.FirstOrDefault(alphabet => needed.Exists(alphabet.Contains), Alphabets[0]);
        var decoys = Enumerable
            .Range(0, count + count % 2 - needed.Count)
            .Select(_ => alphabet[Rng.Range(0, alphabet.Length)]);
        Buttons = Utils.Shuffle(needed.Concat(decoys).ToList());
    }

    public WordLines Lines { get; }

    public IReadOnlyList<Cell> Cells { get; }

    public IReadOnlyList<char> Buttons { get; }

    public bool IsUntouched => m_ChosenChars.Count == 0;

    public bool IsFull => !Cells.Any(cell => cell.IsEmpty);

    /// <summary>Without spaces, like <see cref="Spelled"/>.</summary>
    public string Answer => string.Concat(Cells.Where(cell => !cell.IsSpace).Select(cell => cell.Letter));

    public string Spelled => string.Concat(Cells.Select(GetAssignedLetter));

    public char? GetAssignedLetter(Cell cell) =>
        cell.AssignedCharButton is { } button ? Buttons[button]
        : cell.IsPreFilled ? cell.Letter
        : null;

    public bool IsUsed(int button) => m_ChosenChars.Exists(cell => cell.AssignedCharButton == button);

    /// <summary>Puts a button's letter into the first empty cell, and returns that; null when it cannot.</summary>
    public Cell? Place(int button)
    {
        if (IsUsed(button) || Cells.FirstOrDefault(cell => cell.IsEmpty) is not { } target)
            return null;

        target.AssignedCharButton = button;
        m_ChosenChars.Add(target);
        return target;
    }

    public void TakeBack()
    {
        if (m_ChosenChars is not [.., var last])
            return;

        last.AssignedCharButton = null;
        m_ChosenChars.Remove(last);
    }

    public void Clear()
    {
        while (!IsUntouched)
            TakeBack();
    }

    public sealed class Cell(char letter)
    {
        public char Letter => letter;

        public bool IsSpace => letter == ' ';

        public bool IsPreFilled { get; internal set; }

        public int? AssignedCharButton { get; internal set; }

        public bool IsEmpty => !IsSpace && !IsPreFilled && AssignedCharButton is null;
    }
}
