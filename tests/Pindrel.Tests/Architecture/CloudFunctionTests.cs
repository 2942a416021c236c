using System.Reflection;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

/// <summary>The app and the sandbox meet only in names, so no compiler holds them together.</summary>
public sealed partial class CloudFunctionTests
{
    private static readonly string[] Functions = """
        getConfig analyzeIp getIpAndCountry createMagicLink removeAccount confirmUserInformation answerUserQuestion
        confirmRetentionBonusInfo redeemMagicLink getUserInfo setReferrerCallable claimTaskReward
        getPromotedOffersList getPromotedOfferInProgress getPendingOffers createDesktopCode purchaseMarketItem
        purchaseRobux purchaseGiftcard itemPayout giftcardPayout itemResale robuxPayout findRobuxGamepass
        claimRobloxGroupReward reportFreebiesCode openCase multiplyReward prizeWheelSpin buyRaffleTickets
        reportQuizV2 getQuizConfig setTradeUrl updateUserProfile generateReferralCode referralRewardClaim voteReview
        getZendeskJWT addZendeskContext claimDiscordCode claimDiscordBoosterReward claimPromoCode
        """.Split((char[])[], StringSplitOptions.RemoveEmptyEntries);

    public static TheoryData<string> EveryFunction => [.. Functions];

    /// <summary>A name counts only where it is the first argument of a call, not in a comment, an event or a list.</summary>
    [Fact]
    public void TheAppCallsEveryFunction()
    {
        var app = Path.Combine(Repository.Root, "src", "Pindrel.App");
        var debugPage = Path.Combine(app, "Shell", "Debug");
        var called = (
            from file in Directory.EnumerateFiles(app, "*.cs", SearchOption.AllDirectories)
            where !file.StartsWith(debugPage, StringComparison.Ordinal)
            from Match call in CallWithName().Matches(Comment().Replace(File.ReadAllText(file), ""))
            select call.Groups["name"].Value
        ).ToHashSet();

        Assert.Empty(Functions.Except(called));
    }

    [Fact]
    public void TheSandboxAnswersTheseFunctionsAndNoOthers()
    {
        var answered =
            from type in typeof(SandboxServer).Assembly.GetTypes()
            from method in type.GetMethods(BindingFlags.Public | BindingFlags.Static)
            from mark in method.CustomAttributes
            where mark.AttributeType.Name == "FunctionAttribute"
            select (string)mark.ConstructorArguments[0].Value!;

        Assert.Equal(Functions.Order(), answered.Order());
    }

    /// <summary>
    /// Anyone can call a function, so each must answer what is missing or of the wrong type: as a malformed call, or
    /// with an error tag that the app can show. An internal error fails the rig.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryFunction))]
    public void AFunctionAnswersMissingAndWrongArgumentsWithATagThatHasAText(string function)
    {
        using var rig = new BackendRig(overHttp: false);
        var texts = File.ReadLines(
                Path.Combine(Repository.Root, "src", "Pindrel.App", "Assets", "Languages", "English.txt")
            )
            .Select(line => line.Split(':')[0])
            .ToHashSet();

        JToken?[] wrongs = [null, new JObject(), "../x", -1, 1e300, true];
        for (var index = 0; index < wrongs.Length; index++)
        {
            // A fresh member each time, since a call such as "removeAccount" may do what it says.
            var (client, wrong) = (Member(rig, $"user{index}"), wrongs[index]);
            var arguments = new JObject();
            if (wrong is not null)
                foreach (var key in ArgumentNames.Value)
                    arguments[key] = wrong.DeepClone();

            var answer = rig.Call(client, function, arguments);

            if (answer.Error is { } error)
                Assert.Equal(BackendError.Malformed, error.Code);
            else if (answer.Value?["error"] is { } tag)
                Assert.True(
                    tag.Type == JTokenType.String && (texts.Contains($"{tag}") || $"{tag}".StartsWith("RAW_TEXT:")),
                    $"{function} answered {arguments} with the error {tag}, which has no text."
                );
        }
    }

    private static BackendClient Member(BackendRig rig, string name)
    {
        var client = rig.Guest(name);
        var identity = new SimulatedIdentity(ProviderIds.Google, name, name, null).ToToken();
        var linked = rig.Await<Result<AuthUser>>(done =>
            client.Auth.LinkWithCredential(new(ProviderIds.Google) { IdToken = identity }, done)
        );
        Assert.Null(linked.Error);
        return client;
    }

    // Every name that some function of the sandbox reads.
    private static readonly Lazy<string[]> ArgumentNames = new(() =>
        [
            .. (
                from file in Directory.EnumerateFiles(
                    Path.Combine(Repository.Root, "src", "Pindrel.Sandbox"),
                    "*.cs",
                    SearchOption.AllDirectories
                )
                from Match read in ArgumentRead().Matches(File.ReadAllText(file))
                select read.Groups["name"].Value
            ).Distinct(),
        ]
    );

    [GeneratedRegex("""\(\s*"(?<name>[a-zA-Z0-9]+)"\s*[,)]""")]
    private static partial Regex CallWithName();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();

    [GeneratedRegex("""\.(?:Text|Key|Int|Number|Bool|Object)\("(?<name>[A-Za-z_]+)"|Args\["(?<name>[A-Za-z_]+)"\]""")]
    private static partial Regex ArgumentRead();
}
