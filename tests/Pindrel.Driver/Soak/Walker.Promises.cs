/*
 * Checks what must hold however the walk went, and leads the app back to its home tab after a
 * spell. CheckStep looks for logged errors and repeats calls that paid; Recover ends the
 * disturbances, waits for calm and compares the shown balance with the sandbox's. CheckSecrets
 * searches the log, the events and small cache files for tokens and codes. The checks consume what
 * they read: calls are cleared after each step, and old log lines and events after each search. A
 * broken promise is thrown as a DriverException, which ends the walk.
 */
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Pindrel.Driver;

public sealed partial class Walker
{
    /// <summary>
    /// Each round passes 0.6 seconds, so the app gets about 240 seconds to come to rest.
    /// </summary>
    private const int RecoveryRounds = 400;
    /// <summary>
    /// Six calm rounds in a row, about 3.6 seconds, because something may still open after a single
    /// calm look.
    /// </summary>
    private const int CalmRounds = 6;

    /// <summary>Functions that pay for something that happened once. Asked again, they must pay nothing.</summary>
    private static readonly string[] PayOnce =
    [
        "claimTaskReward",
        "multiplyReward",
        "prizeWheelSpin",
        "reportQuizV2",
        "itemResale",
        "referralRewardClaim",
        "claimPromoCode",
        "claimDiscordCode",
        "claimDiscordBoosterReward",
        "claimRobloxGroupReward",
        "setReferrerCallable",
    ];

    /// <summary>
    /// Grows over the whole walk, so a token that has since been replaced is still searched for.
    /// The first entry is the token of the trade link among the phrases that the walk types.
    /// </summary>
    private readonly HashSet<string> m_Secrets = ["WalkerTk"];

    private void CheckStep()
    {
        if (m_App.Log.Errors.Count > 0)
            throw Broken($"Logged: {m_App.Log.Errors[0].Split('\n')[0]}");

        // A delayed task swallows these, but they are faults all the same.
        if (m_App.Log.Lines.FindLast(line => line.StartsWith("Object reference not set")) is { } swallowed)
            throw Broken($"Swallowed: {swallowed}");

        // Works on a copy, since repeating a call may add to the list.
        foreach (var call in m_App.Sandbox.Calls.ToList())
        {
            // A refused call paid nothing, so a repeat could rightly pay for the first time. The
            // repeat runs as the signed-in user, so a call made by another user would be tried on
            // the wrong account.
            if (
                PayOnce.Contains(call.Name)
                && call.Answer is { } answer
                && answer["error"] is null
                && m_App.Sandbox.Controls.HasUser
                && call.UserId == m_App.Uid
            )
                CheckPaysOnce(call.Name, call.Arguments);
        }

        m_App.Sandbox.Calls.Clear();
        if (m_App.Log.Lines.Count > 300)
            CheckSecrets();
    }

    private void CheckPaysOnce(string function, JObject arguments)
    {
        // A jump of the clock since the call may have made a daily reward due again.
        if (m_Trail.LastOrDefault() == "skip")
            return;

        var (before, consumed) = (Wealth(), ReferralConsumed());
        m_App.Sandbox.Call(function, arguments);
        if (Wealth() == before)
            return;

        // A referral claim takes the amount that the screen showed from what friends have earned. When they have earned
        // more since, asking again takes a further share of that, and never more than they earned.
        if (
            function == "referralRewardClaim"
            && ReferralConsumed() > consumed
            && ReferralConsumed() <= m_App.Sandbox.GetData<int>("referralInfo/coins")
        )
            return;

        // For a referral claim, consumed coins going from 50 to 80 pass when friends have earned
        // 80, but going from 50 to 100 ends here.
        throw Broken($"{function} paid twice.");

        int ReferralConsumed() => m_App.Sandbox.GetData<int>("referralInfo/consumedCoins");

        (int, int?, int?) Wealth() =>
            (
                m_App.Sandbox.Coins,
                m_App.Sandbox.GetData("payouts")?.Count(),
                m_App.Sandbox.GetData("lastTasks")?.Count()
            );
    }

    private void Recover()
    {
        // Cutting the connection makes every listener hear the true state again.
        Do("recover", () => SetOffline(true));
        // Gives the app two frames offline before Behave reconnects it.
        Pass(0.2);
        Behave();
        Pass(10);
        for (var attempt = 1; ; attempt++)
        {
            ComeToRest();
            Do("home", () => TabSwitch.StaticOpen(nameof(HomeTab)));
            // With the tabs unlocked, a failed opening is final at once; with them locked, the
            // third attempt is the last.
            if (TabSwitch.GetOpenedName() == nameof(HomeTab))
                break;

            // A question's time may run out just then, and its answer holds the tabs for a moment; the user taps again.
            if (attempt == 3 || !TabSwitch.IsLocked)
                throw Broken("The home tab did not open.");
        }

        // The coins of a reward that arrives just now are still in the air.
        for (var waited = 0; Coins.AmountText != Utils.GetFormattedCoinAmount(m_App.Sandbox.Coins); waited++)
        {
            if (waited == 20)
                throw Broken($"The balance shows {Coins.AmountText}, but it is {m_App.Sandbox.Coins}.");
            Pass(1);
        }
    }

    private void ComeToRest()
    {
        for (var (round, calm) = (0, 0); calm < CalmRounds; round++)
        {
            if (round == RecoveryRounds)
                throw Broken($"The app did not come to rest: {Obstacle()}.");

            // Any obstacle starts the count again: five calm rounds followed by a popup count as
            // none.
            calm = Obstacle() is null ? calm + 1 : 0;
            if (calm == 0)
                GetOut(round);
            Pass(0.6);
            m_App.Phone.Return();
            CheckStep();
        }
    }

    /// <summary>
    /// When something covers the screen, rounds 0 and 1 press back and round 2 taps a button, and
    /// so on in threes, because back may not close everything. A login scene without a user is left
    /// by a guest login.
    /// </summary>
    private void GetOut(int round)
    {
        var isCovered =
            m_App.Phone.Layer.Top is not null || ContextualPopups.IsAnyOpened() || PopupSwitch.IsAnyOpened();
        if (m_HasQuit)
            Restart();
        else if (isCovered && round % 3 != 2)
            Do("back", m_App.Host.Runtime.Input.PressBack);
        else if (
            !isCovered
            && !InfiniteLoading.IsVisible()
            && m_App.Host.Runtime.Scenes.Active is LoginScene
            && !m_App.Sandbox.Controls.HasUser
        )
            Do("sign in", SessionManager.LoginAnonymous);
        else if (round % 3 == 2)
            Tap();
    }

    /// <summary>
    /// Names the first thing that keeps the app from resting, or null when there is none. The text
    /// ends up in the failure message. An open drawer does not count, though it may be modal.
    /// </summary>
    private string? Obstacle() =>
        m_App.Host.Runtime.Scenes.Active is not MainScene ? "the main scene is not shown"
        : m_App.Phone.Layer.Top is { } sheet ? $"{sheet.GetType().Name} is up"
        : m_App.Stage.Reachable().OfType<Screen>().FirstOrDefault(screen => screen is { IsModal: true } and not Drawer)
            is { } modal
            ? $"{modal.Name} is up{modal switch
            {
                InfiniteLoading => $", shown by {InfiniteLoading.ShownBy}",
                UIBlocker => $", held by {UIBlocker.HeldBy}",
                _ => "",
            }}"
        : TabSwitch.IsLocked ? "the tabs are locked"
        : Coins.GlobalLock ? "the coin counter is locked"
        : OptionsPopup.PopupLocked ? "the profile is locked"
        : null;

    private void CheckSecrets()
    {
        var session = Path.Combine(m_App.DataDir, "session.json");
        if (File.Exists(session))
            m_Secrets.UnionWith(
                JObject
                    .Parse(File.ReadAllText(session))
                    .Properties()
                    .Where(field => field.Name.Contains("token", StringComparison.OrdinalIgnoreCase))
                    .Select(field => $"{field.Value}")
            );
        m_Secrets.UnionWith(
            m_App.Sandbox.Controls.Inbox.Select(mail => MagicCode().Match(mail.Link ?? "").Groups[1].Value)
        );
        if (m_App.Sandbox.Controls.HasUser && m_App.Sandbox.GetData("payouts") is { } payouts)
            m_Secrets.UnionWith(payouts.SelectTokens("*.code").Select(code => $"{code}"));
        // A mail without a link adds an empty string, which every text contains; short values
        // would also match by chance.
        m_Secrets.RemoveWhere(secret => secret.Length < 6);

        var cache = new DirectoryInfo(Path.Combine(m_App.DataDir, "Textures_Cache"));
        var written = m_App
            .Log.Lines.Concat(m_App.Events.All.Select(entry => $"{entry.Name}: {string.Join(", ", entry.Parameters)}"))
            .Concat(
                cache.Exists
                    ? cache.GetFiles().Where(file => file.Length < 4096).Select(file => File.ReadAllText(file.FullName))
                    : []
            );
        if (written.FirstOrDefault(text => m_Secrets.Any(text.Contains)) is { } leak)
            throw Broken($"A secret was written down: {leak[..Math.Min(leak.Length, 400)]}");

        // Keeps the last ten lines as context: of 301 lines, 291 go. This also brings the count
        // back below the limit that triggers the search.
        m_App.Log.Lines.RemoveRange(0, Math.Max(0, m_App.Log.Lines.Count - 10));
        m_App.Events.Clear();
    }

    /// <summary>
    /// Takes the code up to the next parameter: "magicLink=abc123&amp;x=1" gives "abc123".
    /// </summary>
    [GeneratedRegex("magicLink=([^&]+)")]
    private static partial Regex MagicCode();
}
