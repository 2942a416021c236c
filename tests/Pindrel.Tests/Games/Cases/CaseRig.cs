/*
 * Builds reward and case definitions, starts the app on the Cases screen and carries the steps
 * that the case tests share. Rewards go into Case, With changes single rules, and Start hands the
 * result to the sandbox as its server config. OpenCase and WaitForResult then lead to the result,
 * and AssertAtRest is the closing check.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

/// <summary>Starts the app with cases of the test's own. They borrow the looks of the demo cases of the same ids.</summary>
internal static class CaseRig
{
    public static object Coins(int amount, float dropChance = 100) =>
        new
        {
            type = "coins",
            amount,
            dropChance,
            color = "#FFC62B",
        };

    public static object Skin(int rarity, float dropChance = 100, int maxDisplayed = 10) =>
        new
        {
            type = "item",
            itemType = "weapon",
            rarity,
            dropChance,
            maxDisplayed,
        };

    public static JObject Case(string caseID, int price, params object[] items) =>
        JObject.FromObject(
            new
            {
                caseID,
                price,
                dailyLimit = 5,
                rewardedInterval = 3600,
                items,
            }
        );

    /// <summary>
    /// Changes the given case in place and returns the same object, so calls can be chained.
    /// </summary>
    public static JObject With(this JObject logic, string name, JToken value)
    {
        logic[name] = value;
        return logic;
    }

    public static AppDriver Start(params JObject[] cases) => Start(new DriverOptions(), cases);

    /// <summary>
    /// Without cases the options pass unchanged and the sandbox keeps its own. Otherwise they
    /// replace any ServerConfig in a copy of the options.
    /// </summary>
    public static AppDriver Start(DriverOptions options, params JObject[] cases)
    {
        var app = AppDriver.StartSignedIn(
            cases.Length == 0 ? options : options with { ServerConfig = new { Cases = cases } }
        );
        app.OpenFromDrawer("Cases");
        // The screen exists before its buttons do, and a click sent earlier would find nothing.
        app.WaitUntil(() => app.All<ButtonLoader>(app.WaitFor<Cases>()).Any());
        return app;
    }

    public static CaseResult OpenCase(this AppDriver app)
    {
        app.Click("m_OpenButton");
        return app.WaitForResult();
    }

    /// <summary>
    /// Waits for the roll first, then for the result that follows it.
    /// </summary>
    public static CaseResult WaitForResult(this AppDriver app)
    {
        app.WaitFor<Roll>();
        return app.WaitFor<CaseResult>();
    }

    /// <summary>
    /// Waits for the blocker and popups to go, then checks locks and coins at once: a lock left
    /// behind or a balance that differs from the backend's fails the test. The label is waited for,
    /// as its text may lag behind the balance.
    /// </summary>
    public static void AssertAtRest(this AppDriver app, int coins)
    {
        app.WaitUntil(() => !UIBlocker.IsVisible() && !Cases.CheckPopupsLocked());
        Assert.False(App.Shell.Coins.GlobalLock || TabSwitch.IsLocked || OptionsPopup.PopupLocked);
        Assert.Equal((coins, coins), (app.Data.coins, app.Sandbox.Coins));
        app.WaitUntil(() => App.Shell.Coins.AmountText == Utils.GetFormattedCoinAmount(coins));
    }
}
