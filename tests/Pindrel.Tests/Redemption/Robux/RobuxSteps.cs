using System.Text;
using System.Text.RegularExpressions;

namespace Pindrel.Tests;

/// <summary>The steps that tests of Robux share, on the app's side and on the simulated Roblox.</summary>
internal static class RobuxSteps
{
    public const string Username = "BrickMason";

    public static AppDriver Start(object? remoteConfig = null, object? userData = null) =>
        AppDriver.StartSignedIn(
            new()
            {
                Edition = AppVariant.Roblox,
                RemoteConfig = remoteConfig,
                UserData = userData,
            }
        );

    public static RobuxShop OpenRobuxShop(this AppDriver app)
    {
        app.OpenTab<RobuxTab>();
        var shop = app.WaitFor<RobuxShop>();
        app.Settle();
        return shop;
    }

    /// <summary>With the profile open.</summary>
    public static void LinkRoblox(this AppDriver app)
    {
        app.Enter("m_RobloxNicknameInput", Username);
        app.WaitUntil(() => app.Sandbox.GetManaged<string>("robloxUserId") is not null);
    }

    /// <summary>Leaves the profile open, with a linked account and a payout of 100 Robux, whose id it returns.</summary>
    public static string PrepareRobuxPayout(this AppDriver app)
    {
        app.OpenProfile();
        app.LinkRoblox();
        return app.BuyRobux();
    }

    public static string BuyRobux(this AppDriver app)
    {
        var count = app.Data.payouts.Count;
        app.Sandbox.Call("purchaseRobux", new { amount = 100, price = 5000 });
        app.WaitUntil(() => app.Data.payouts.Count > count);
        return app.Data.payouts.Keys.Max()!;
    }

    /// <summary>Returns the address of the new pass.</summary>
    public static string CreatePass(
        this AppDriver app,
        int price,
        string name = "Supporter pass",
        string username = Username
    )
    {
        var page = app.Sandbox.Fetch(
            "/passes",
            new
            {
                username,
                name,
                price = $"{price}",
            }
        );
        var id = Regex.Match(Encoding.UTF8.GetString(page.Body), @"<code>(\d+)").Groups[1];
        return $"{PayoutSteps.Site}/game-pass/{id}/pass";
    }

    public static void JoinGroup(this AppDriver app) =>
        app.Sandbox.Fetch("/groups/7340021", new { username = Username });

    /// <summary>Fills in the page that the app has just sent the user to. Headless runs have only the in-app browser.</summary>
    public static void SubmitOpenedPage(this AppDriver app, string button, params (string Field, string Text)[] entries)
    {
        app.WaitUntil(() => app.OpenedLinks.Count > 0);
        var page = new Uri(app.OpenedLinks[^1]).PathAndQuery;
        app.OpenedLinks.Clear();
        app.ReturnToApp();
        Utils.OpenInAppBrowser(PayoutSteps.Site + page);
        app.WaitForPage();
        foreach (var (field, text) in entries)
            app.Type(field, text);
        app.ClickText(button);
        app.WaitForText("Go back to Pindrel");
        app.CloseBrowser();
    }

    public static void PastePass(this AppDriver app, string text)
    {
        app.Type("m_Input", text);
        app.Click("m_PayoutButton");
    }
}
