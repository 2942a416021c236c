using System.Runtime;
using Pindrel.App.Community;
using Pindrel.App.Earning;
using Pindrel.App.Games;
using Pindrel.App.Home;
using Pindrel.App.Redemption;
using Pindrel.App.Shell;
using Svg.Skia;

namespace Pindrel.Desktop;

/// <summary>Most of a start is spent loading code. Other cores do that while the UI thread opens the display.</summary>
internal static class WarmUp
{
    private const string SampleArt = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8">
          <linearGradient id="a"><stop stop-color="#FFF"/></linearGradient>
          <rect width="8" height="8" rx="2" fill="url(#a)"/>
          <g transform="rotate(9)" opacity=".5"><circle r="2"/><ellipse rx="1" ry="2"/></g>
          <path d="M1 1q2 2 4 0a1 1 0 0 1 1 1" stroke="#FFF" stroke-linecap="round" fill="none"/>
        </svg>
        """;

    public static void Begin(string dataDir)
    {
        // The runtime notes which code this start needs, and prepares it ahead in the next.
        ProfileOptimization.SetProfileRoot(dataDir);
        ProfileOptimization.StartProfile("start.profile");

        AppHost.FindScreensAhead();
        Task.Run(() =>
        {
            using var svg = new SKSvg();
            svg.FromSvg(SampleArt);
        });
        Task.Run(() =>
            // What a returning user's way to Home reads, in the order it reads it.
            Json.Prepare(
                RemoteConfig.StoredType,
                typeof(UserNode),
                typeof(List<PromotedOffer>),
                typeof(TasksTabProvidersLayout),
                typeof(List<CaseVisuals>),
                typeof(List<CaseLogic>),
                typeof(List<StatusBarConfig>),
                typeof(ActionConfig[]),
                typeof(Dictionary<string, Raffle>),
                typeof(Payout),
                typeof(Dictionary<string, MarketHashInfo>),
                typeof(List<MarketIAPConfig>),
                typeof(List<ReferralRewardsConfig>),
                typeof(Dictionary<string, RewardedAdConfig>),
                typeof(Dictionary<Language, Dictionary<string, string>>)
            )
        );
        Task.Run(() => Utils.SHA256(Json.Write(Json.Parse<UserNode>("""{"data":{"coins":0},"userManaged":{}}"""))));
    }
}
