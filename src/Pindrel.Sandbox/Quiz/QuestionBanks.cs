/*
 * Compiles the text files of quiz questions into one JSON bank per category and serves it
 * encrypted. GetQuizConfig sends a bank and Checksums sends its MD5; both read the same lazily
 * built string in Banks, so hash and content belong together. Compile splits the English file into
 * sections and lines, pairs each line by position with its translations, and has ToQuestion build
 * the JSON. Picture names come from QuizPictures, which derives them from the English subjects.
 */
using System.Security.Cryptography;
using System.Text;

namespace Pindrel.Sandbox;

/// <summary>
/// The questions, one text file for each category. Under "[easy]", "[medium]" and "[hard]" a line is one of:
/// <code>
/// text | question | right answer | wrong; wrong; wrong
/// word | question | ANSWER TO SPELL
/// name | question | the pictured subject | wrong; wrong; wrong
/// pick | question | the subject to find | other; other; other
/// </code>
/// Subjects are the names of <see cref="QuizPictures"/>. A file of the same name in a language's folder gives the same
/// lines in that language, in the same order, and the pictures still follow the English names.
/// </summary>
internal static class QuestionBanks
{
    private const string Folder = "Quiz/Questions";
    /// <summary>
    /// AES works in blocks of 16 bytes, and CBC needs a vector of that length.
    /// </summary>
    private const int VectorBytes = 16;

    /// <summary>
    /// The ratio of a difficulty's first question; ToQuestion lowers it from there. A section
    /// heading that is not a key here makes the compilation throw.
    /// </summary>
    private static readonly FrozenDictionary<string, float> CorrectRatios = new Dictionary<string, float>
    {
        ["easy"] = 0.9f,
        ["medium"] = 0.7f,
        ["hard"] = 0.5f,
    }.ToFrozenDictionary();

    /// <summary>
    /// A bank is compiled on first use and then kept, so an edited text file has no effect until a
    /// restart. Lazy keeps an exception too: a malformed file fails each later request for its
    /// category.
    /// </summary>
    private static readonly FrozenDictionary<string, Lazy<string>> Banks = (
        (string[])["CSGO", "Roblox", "Gaming", "Geography", "Science", "Numbers"]
    ).ToFrozenDictionary(category => category, category => new Lazy<string>(() => Compile(category)));

    [Function("getQuizConfig")]
    public static object GetQuizConfig(Call call)
    {
        var category = call.Args.Text("variant");
        call.Require(ServedBy(call).Contains(category), "OPTION_NOT_AVAILABLE");

        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(BuildSettings.Load(AppContext.BaseDirectory)["QuizBankKey"]);
        // The fresh vector makes the cipher text differ from call to call, so a checksum has to be
        // taken from the plain JSON. It is sent in front because decryption needs it: 16 bytes of
        // vector, then the bank.
        var vector = RandomNumberGenerator.GetBytes(VectorBytes);
        var cipherText = aes.EncryptCbc(Encoding.UTF8.GetBytes(Banks[category].Value), vector);
        return new { config = Convert.ToBase64String([.. vector, .. cipherText]) };
    }

    /// <summary>Lets a client tell whether its cached bank is current.</summary>
    [ServerConfig("QuizzesChecksums")]
    public static object Checksums(World world) =>
        ServedBy(world)
            .ToDictionary(
                category => category,
                category => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(Banks[category].Value)))
            );

    /// <summary>
    /// Intersect drops repeated and unknown names, so the lookups in Banks cannot miss and
    /// Checksums gets no duplicate key. Without the setting, no category is served.
    /// </summary>
    private static IEnumerable<string> ServedBy(World world) =>
        (world.ServerConfig.Get<List<string>>("QuizAvailableCategories") ?? []).Intersect(Banks.Keys);

    private static string Compile(string category)
    {
        var translations = (
            from language in Enum.GetValues<Language>()
            let file = $"{Folder}/{language}/{category}.txt"
            where Content.Named(file).Any()
            select (language, Sections(file))
        ).ToList();

        var bank = new JObject();
        foreach (var (difficulty, lines) in Sections($"{Folder}/{category}.txt"))
        {
            bank[difficulty] = new JArray(
                lines.Select(
                    (line, index) =>
                        ToQuestion(
                            new(category, difficulty, index),
                            line,
                            translations.Select(book => (book.language, LineOf(book.Item2, difficulty, index)))
                        )
                )
            );
        }

        return WireJson.Write(bank)!;
    }

    /// <summary>
    /// Splitting at "[" leaves pieces such as "easy]" followed by its lines, so that character is
    /// reserved for headings. Blank lines are dropped and do not shift the positions by which
    /// translations are matched.
    /// </summary>
    private static List<Section> Sections(string file) =>
        [
            .. from section in Content.Text(file).Split('[', StringSplitOptions.RemoveEmptyEntries)
            let lines = section.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            select new Section(lines[0].TrimEnd(']'), [.. lines[1..].Select(Line.Parse)]),
        ];

    /// <summary>
    /// Null when the translation lacks the section or is too short; ToQuestion turns that into an
    /// exception.
    /// </summary>
    private static Line? LineOf(List<Section> sections, string difficulty, int index) =>
        sections.Find(section => section.Difficulty == difficulty)?.Lines.ElementAtOrDefault(index);

    private static JObject ToQuestion(Place place, Line english, IEnumerable<(Language, Line?)> translations)
    {
        var (category, difficulty, index) = place;
        var (type, right, wrong) = (english.Type, english.Right, english.Wrong);
        var (texts, corrects, incorrects) = (
            InEnglish(english.Question),
            InEnglish(right),
            InEnglish(new JArray(wrong))
        );
        foreach (var (language, line) in translations)
        {
            // A line out of step would put one question's answers under another.
            if (line is null || line.Type != type || line.Wrong.Length != wrong.Length)
                throw new InvalidDataException($"The {language} file does not follow the English at {place}.");

            texts[$"{language}"] = line.Question;
            corrects[$"{language}"] = line.Right;
            incorrects[$"{language}"] = new JArray(line.Wrong);
        }

        // Index counts from 0 and the id from 1: the third medium question is "medium-3" with a
        // ratio of 0.7 - 0.02 = 0.68.
        var question = new JObject
        {
            ["id"] = $"{difficulty}-{index + 1}",
            ["category"] = category,
            ["type"] = type,
            ["question"] = texts,
            ["correct"] = corrects,
            ["incorrect"] = incorrects,
            ["correctRatio"] = CorrectRatios[difficulty] - index / 100f,
        };
        // A "text" question needs nothing more. For "pick" the sheet holds the right subject first
        // and then the wrong ones in file order, so three wrong ones give a count of 4.
        switch (type)
        {
            case "word":
                question["mechanics"] = "WordFill";
                break;
            case "name":
                question["image"] = InEnglish(QuizPictures.NameOf([right]));
                break;
            case "pick":
                question["mechanics"] = "ImagePick";
                question["imagePickSpritesheet"] = InEnglish(QuizPictures.NameOf([right, .. wrong]));
                question["imagePickCount"] = wrong.Length + 1;
                break;
        }

        return question;
    }

    private static JObject InEnglish(JToken value) => new() { ["English"] = value };

    private sealed record Section(string Difficulty, Line[] Lines);

    private sealed record Line(string Type, string Question, string Right, string[] Wrong)
    {
        /// <summary>
        /// Fewer than three fields throw here. A "word" line has no fourth field and gets an empty
        /// array, which ToQuestion can still compare by length.
        /// </summary>
        public static Line Parse(string line)
        {
            var fields = line.Split('|', StringSplitOptions.TrimEntries);
            var wrong = fields.ElementAtOrDefault(3)?.Split(';', StringSplitOptions.TrimEntries) ?? [];
            return new(fields[0], fields[1], fields[2], wrong);
        }
    }

    private sealed record Place(string Category, string Difficulty, int Index)
    {
        public override string ToString() => $"the {Difficulty} question {Index + 1} of {Category}";
    }
}
