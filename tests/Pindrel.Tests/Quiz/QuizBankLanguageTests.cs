/*
 * Walks through the whole quiz bank in each language that the settings popup offers and compares
 * each translation with the English one. Texts pulls out the question and its answers, Same and
 * Digits compare markup and numbers, and SpellingFault tries fill-in words on a real WordBoard.
 * What is wrong is gathered in one list and asserted at the end, so a single run names all the
 * faulty entries instead of stopping at the first.
 */
using System.Text.RegularExpressions;

namespace Pindrel.Tests;

public sealed partial class QuizBankLanguageTests
{
    private static readonly string[] Categories = ["CSGO", "Roblox", "Gaming", "Geography", "Science", "Numbers"];

    /// <summary>The scripts that a word can be spelled in, as the board draws its decoys from one of them.</summary>
    private static readonly (string Name, Regex Letters)[] Scripts =
    [
        ("Latin", LatinLetters()),
        ("Cyrillic", new("^[А-ЯЁ]$")),
        ("digits", new("^[0-9]$")),
        ("katakana", new("^[\u30A1-\u30FC]$")),
        ("hiragana", new("^[\u3041-\u3096]$")),
    ];

    /// <summary>
    /// Matches numbered marks such as [1], named ones such as {name}, and tags with or without a
    /// value, such as &lt;b&gt;, &lt;/b&gt; or &lt;color=red&gt;.
    /// </summary>
    [GeneratedRegex(@"\[\d+\]|\{[^{}]+\}|</?[a-z]+(=[^>]*)?>")]
    private static partial Regex Markup();

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Number();

    [GeneratedRegex("^[A-ZÀ-ÖØ-ÞĀ-Ž]$")]
    private static partial Regex LatinLetters();

    [AvaloniaFact]
    public void EveryQuestionReadsInEveryLanguageWithItsFactsAndAWordThatCanBeSpelled()
    {
        using var app = AppDriver.StartSignedIn();
        // The names are turned into strings because the texts of a question are looked up by them.
        var languages = SettingsPopup.Languages.Select(entry => $"{entry.Language}").ToList();

        var faults = new List<string>();
        foreach (var question in app.Bank(Categories))
        {
            var english = Texts(question, "English");
            foreach (var language in languages)
            {
                var where = $"{question.GetKey()} in {language}";
                var (asked, correct, incorrect) = Texts(question, language);
                // Texts gives empty values for a language that is absent, so a missing translation
                // ends up here. Otherwise the correct answer and the wrong ones must all differ:
                // three wrong ones need four distinct texts.
                if (asked.Length == 0 || correct.Length == 0 || incorrect.Any(string.IsNullOrWhiteSpace))
                    faults.Add($"{where}: a text is missing");
                else if (
                    incorrect.Count != english.Incorrect.Count
                    || incorrect.Prepend(correct).Distinct().Count() != incorrect.Count + 1
                )
                    faults.Add($"{where}: the answers are not {english.Incorrect.Count + 1} different ones");
                // The marks must be the same ones in the same order as in English, so a
                // translation cannot swap two of them.
                if (!Same(Markup().Matches(asked), Markup().Matches(english.Asked)))
                    faults.Add($"{where}: the markup differs");
                // Answers are compared place by place with the correct one first; only the numbers
                // within one answer may change their order.
                if (
                    !Same(
                        incorrect.Prepend(correct).Select(Digits),
                        english.Incorrect.Prepend(english.Correct).Select(Digits)
                    )
                )
                    faults.Add($"{where}: the numbers of the answers differ from English");
                if (question.mechanics == "WordFill" && SpellingFault(correct) is { } fault)
                    faults.Add($"{where}: {correct} {fault}");
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static (string Asked, string Correct, List<string> Incorrect) Texts(
        QuizQuestion question,
        string language
    ) =>
        (
            question.question?.GetValueOrDefault(language) ?? "",
            question.correct?.GetValueOrDefault(language) ?? "",
            question.incorrect?.GetValueOrDefault(language) ?? []
        );

    /// <summary>The numbers of a text, in any order, as "1 in 6" reads "6分の1" in Japanese.</summary>
    private static string Digits(string text) =>
        string.Join(' ', Number().Matches(text).Select(match => match.Value).Order());

    /// <summary>
    /// Compares the items as strings, which for a regex match is the matched text and not its
    /// position.
    /// </summary>
    private static bool Same<T>(IEnumerable<T> some, IEnumerable<T> others) =>
        some.Select(item => $"{item}").SequenceEqual(others.Select(item => $"{item}"));

    /// <summary>What keeps a word from being spelled on the board, as the player would meet it.</summary>
    private static string? SpellingFault(string answer)
    {
        var phrase = answer.Trim().ToUpperInvariant();
        var letters = phrase.Replace(" ", "").Replace("~", "").Select(letter => $"{letter}").ToList();
        // One script has to fit all the letters. When none does, the default tuple comes back with
        // a null Name. An empty word fits the first script and is caught by the length check
        // instead.
        var script = Scripts.FirstOrDefault(script => letters.TrueForAll(script.Letters.IsMatch));
        if (script.Name is null)
            return "mixes scripts or has a sign that is no letter";
        // Past eighteen letters the buttons grow too narrow for a finger.
        if (letters.Count is < 2 or > 18)
            return "is too short or too long to spell";

        // The line limit comes to about 10.8. With a rate of 0 no letter is filled in beforehand,
        // so the buttons hold the whole word and the decoys around it.
        var board = new WordBoard(WordLines.Break(phrase, 372 / 46.0 / 0.75), 0, 16);
        return board.Buttons.All(button => script.Letters.IsMatch($"{button}"))
            ? null
            : $"gets decoys that are no {script.Name}";
    }
}
