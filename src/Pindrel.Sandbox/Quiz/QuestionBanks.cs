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
/// Subjects are the names of <see cref="QuizPictures"/>.
/// </summary>
internal static class QuestionBanks
{
    private const string Folder = "Quiz/Questions";
    private const int VectorBytes = 16;

    private static readonly FrozenDictionary<string, float> CorrectRatios = new Dictionary<string, float>
    {
        ["easy"] = 0.9f,
        ["medium"] = 0.7f,
        ["hard"] = 0.5f,
    }.ToFrozenDictionary();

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

    private static IEnumerable<string> ServedBy(World world) =>
        (world.ServerConfig.Get<List<string>>("QuizAvailableCategories") ?? []).Intersect(Banks.Keys);

    private static string Compile(string category)
    {
        var bank = new JObject();
        foreach (
            var section in Content.Text($"{Folder}/{category}.txt").Split('[', StringSplitOptions.RemoveEmptyEntries)
        )
        {
            var lines = section.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            var difficulty = lines[0].TrimEnd(']');
            bank[difficulty] = new JArray(
                lines[1..].Select((line, index) => ToQuestion(line, category, difficulty, index))
            );
        }

        return WireJson.Write(bank)!;
    }

    private static JObject ToQuestion(string line, string category, string difficulty, int index)
    {
        var fields = line.Split('|', StringSplitOptions.TrimEntries);
        var (type, right) = (fields[0], fields[2]);
        var wrong = fields.ElementAtOrDefault(3)?.Split(';', StringSplitOptions.TrimEntries) ?? [];
        var question = new JObject
        {
            ["id"] = $"{difficulty}-{index + 1}",
            ["category"] = category,
            ["type"] = type,
            ["question"] = InEnglish(fields[1]),
            ["correct"] = InEnglish(right),
            ["incorrect"] = InEnglish(new JArray(wrong)),
            ["correctRatio"] = CorrectRatios[difficulty] - index / 100f,
        };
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
}
