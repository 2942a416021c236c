using System.Reflection;

namespace Pindrel.Tests;

/// <summary>The app and the sandbox meet only in names, so no compiler holds them together.</summary>
public sealed class CloudFunctionTests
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

    [Fact]
    public void TheAppCallsEveryFunction()
    {
        var source = string.Concat(
            Directory
                .EnumerateFiles(
                    Path.Combine(Repository.Root, "src", "Pindrel.App"),
                    "*.cs",
                    SearchOption.AllDirectories
                )
                .Select(File.ReadAllText)
        );

        Assert.All(Functions, name => Assert.True(source.Contains($"\"{name}\""), $"Nothing calls {name}."));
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
}
