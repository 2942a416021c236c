/*
 * Drives the app with random user actions and stops at the first broken promise. Walk alternates
 * Step with CheckStep, and calls Recover after each full spell and after the last step. Step draws
 * an action by weight and then lets frames pass; Do records the action in a short trail and turns
 * an unexpected exception into a failure. The choices draw from m_Random in a fixed order, so
 * adding, removing or moving a draw changes what a given seed does from there on. Misbehave turns
 * disturbances on, and Behave turns them off.
 */
using Avalonia.Automation.Peers;
using Avalonia.Automation.Provider;
using Avalonia.VisualTree;
using Pindrel.Sandbox;

namespace Pindrel.Driver;

/// <summary>
/// A seeded user who taps, types, swipes, reloads and restarts at random, on a fresh installation, while the backend
/// misbehaves in spells. After each spell the app must find its way home.
/// </summary>
public sealed partial class Walker : IDisposable
{
    private const int StepsPerSpell = 250;

    private static readonly string[] Phrases =
    [
        "",
        "a",
        "50",
        "-1",
        "99999999999",
        "<b>x</b> [1] {uid}",
        "../../Users",
        "ak",
        "cool_guy",
        "123456789",
        "kim@mail.example",
        "https://steamcommunity.com/tradeoffer/new/?partner=1&token=WalkerTk",
    ];

    private readonly Random m_Random;
    private readonly AppDriver m_App;
    private readonly Queue<string> m_Trail = new();
    /// <summary>
    /// Counts by description, so buttons with the same view and name share one count.
    /// </summary>
    private readonly Dictionary<string, int> m_Taps = [];
    /// <summary>
    /// The transport asks for this through a callback, so a change applies from the next message.
    /// </summary>
    private double m_GarbleChance;
    private bool m_HasQuit;

    public Walker(int seed)
    {
        m_Random = new Random(seed);
        // The seed's remainder picks both content and edition: seed 7 gives sandbox seed 2 and the
        // edition with value 1. Only three sandbox seeds occur, so walks in one process share the
        // planted content.
        var options = new DriverOptions
        {
            Seed = 1 + seed % 3,
            Edition = (AppVariant)(seed % 3),
            Device = m_Random.Next(4) == 0 ? DevicePlatform.iOS : DevicePlatform.Android,
            Newcomer = m_Random.Next(2) == 0,
            Guest = m_Random.Next(5) == 0,
            WrapTransport = transport => new GarblingTransport(transport, new Random(m_Random.Next()), () =>
                m_GarbleChance
            ),
        };
        m_App = m_Random.Next(6) == 0 ? AppDriver.Start(options) : AppDriver.StartRemembered(options);
        WatchForQuit();
    }

    /// <summary>The screens that the walk has seen.</summary>
    public HashSet<string> Seen { get; } = [];

    /// <exception cref="DriverException">A promise was broken; the message ends with the last steps.</exception>
    public void Walk(int steps)
    {
        for (var step = 1; step <= steps; step++)
        {
            // Of every three spells the first is calm: steps 1 to 250 are, 251 to 750 are faulty,
            // and 751 starts a calm one again.
            Step(isFaulty: (step - 1) / StepsPerSpell % 3 != 0);
            CheckStep();
            if (step % StepsPerSpell == 0 || step == steps)
                Recover();
        }

        // Covers the lines and events written since the last search, which may be too few to have
        // triggered one.
        CheckSecrets();
    }

    public void Dispose() => m_App.Dispose();

    private void Step(bool isFaulty)
    {
        // The cases are shares of a thousand, so 66% are taps. Draws from 913 to 930, and higher
        // ones in a calm spell, do nothing but let time pass.
        switch (m_Random.Next(1000))
        {
            case < 660:
                Tap();
                break;
            case < 760:
                Do("back", m_App.Host.Runtime.Input.PressBack);
                break;
            case < 820:
                Type();
                break;
            case < 835:
                Swipe();
                break;
            case < 900:
                Do("wait", () => Pass(3));
                break;
            case < 905:
                Do("grant", () => m_App.Sandbox.Controls.GrantCoins(m_Random.Next(20_000)));
                break;
            case < 909:
                Do("skip", () => m_App.Skip(TimeSpan.FromHours(m_Random.Next(1, 30))));
                break;
            case < 911:
                Do("reload", () => SessionManager.ReloadApp(withLogout: false));
                break;
            case < 913:
                Restart();
                break;
            case > 930 when isFaulty:
                Misbehave();
                break;
        }

        // One time in three the next action comes after a single short frame, while the app may
        // still be busy with this one.
        Pass(m_Random.Next(3) == 0 ? 0.05 : 0.4);
        m_App.Phone.Return();
        if (m_HasQuit)
            Restart();
    }

    /// <summary>Presses as the keyboard does, which needs no drawing. Of a few candidates it takes the least tried.</summary>
    private void Tap()
    {
        var reachable = m_App.Stage.Reachable();
        Seen.UnionWith(reachable.OfType<Screen>().Select(screen => screen.GetType().Name));
        var buttons = reachable
            .OfType<Button>()
            .Where(button =>
                button.IsEffectivelyEnabled && button.FindAncestorOfType<Overlay>() is not { IsFadingOut: true }
            )
            .ToArray();
        if (buttons.Length == 0)
            return;

        // Draws three with repetition, so even a single button is enough, and takes the one with
        // the fewest taps.
        var chosen = m_Random.GetItems(buttons, 3).MinBy(button => m_Taps.GetValueOrDefault(Describe(button)))!;
        var name = Describe(chosen);
        m_Taps[name] = m_Taps.GetValueOrDefault(name) + 1;
        Do($"tap {name}", () =>
        {
            var peer = ControlAutomationPeer.CreatePeerForElement(chosen);
            if (peer is IInvokeProvider invoker)
                invoker.Invoke();
            else
                (peer as IToggleProvider)?.Toggle();
        });
    }

    private void Type()
    {
        var boxes = m_App
            .Stage.Reachable()
            .OfType<TextBox>()
            .Where(box => box is { IsEffectivelyEnabled: true, IsReadOnly: false })
            .ToList();
        // The count is tested first because Pick needs at least one item. The tuple pattern always
        // matches and only names the two picks.
        if (boxes.Count > 0 && (Pick(boxes), Pick(Phrases)) is var (box, phrase))
            Do($"type \"{phrase}\" into {Describe(box)}", () => box.Text = phrase);
    }

    private void Swipe()
    {
        var from = new Point(m_Random.Next(20, 410), m_Random.Next(80, 800));
        var by =
            m_Random.Next(3) == 0 ? new Vector(m_Random.Next(-200, 200), 0) : new Vector(0, m_Random.Next(-300, 300));
        Do($"swipe from {from} by {by}", () => m_App.Drag(from, 0.2, by));
    }

    private void Misbehave()
    {
        var faults = m_App.Sandbox.Faults;
        // AllFunctions stands twice, which gives it two chances in five.
        var target = Pick([
            FaultSwitches.AllFunctions,
            FaultSwitches.AllFunctions,
            "/v1/db",
            "/pictures",
            "/v1/config",
        ]);
        // Going offline is rare, one in 27, since case 4 needs a second draw. When that draw
        // fails, the default clears all disturbances instead.
        switch (m_Random.Next(9))
        {
            case 0:
                Do($"fail {target}", () => faults.Fail(target, times: 2));
                break;
            case 1:
                Do($"refuse {target}", () => faults.Refuse(target, times: 2));
                break;
            case 2:
                Do($"lose {target}", () => faults.LoseAnswer(target, times: 2));
                break;
            case 3:
                Do($"delay {target}", () => faults.Delay(target, m_Random.NextDouble() * 4));
                break;
            case 4 when m_Random.Next(3) == 0:
                Do("offline", () => SetOffline(true));
                break;
            case 5 or 6:
                Do("garble", () => m_GarbleChance = 0.4);
                break;
            default:
                Do("behave", Behave);
                break;
        }
    }

    private void Behave()
    {
        m_App.Sandbox.Faults.Clear();
        m_GarbleChance = 0;
        SetOffline(false);
    }

    /// <summary>
    /// Sets both sides together, so the phone's own report agrees with the sandbox's connection.
    /// </summary>
    private void SetOffline(bool offline)
    {
        m_App.Sandbox.Controls.IsOffline = offline;
        m_App.Phone.Device.IsInternetReachable = !offline;
    }

    private void Restart() => Do("restart", () =>
        {
            m_HasQuit = false;
            m_App.Restart();
            // Listens again, on the runtime that the app has after the restart.
            WatchForQuit();
        });

    private void WatchForQuit() => m_App.Host.Runtime.QuitRequested += () => m_HasQuit = true;

    private void Pass(double seconds)
    {
        // Splits the time into frames of at most 0.1 seconds: 0.25 becomes 0.1, 0.1 and 0.05. The
        // small bound stops a rounding remainder from making one more frame.
        for (; seconds > 1e-6; seconds -= 0.1)
            m_App.Frame(Math.Min(seconds, 0.1));
    }

    private void Do(string what, Action action)
    {
        // Recorded before it runs, so a step that throws is the last in the trail. CheckPaysOnce
        // also reads the last entry to recognise "skip", so that name must match there.
        m_Trail.Enqueue(what);
        if (m_Trail.Count > 14)
            m_Trail.Dequeue();

        // A DriverException passes through unchanged; anything else is wrapped with the trail.
        try
        {
            action();
        }
        catch (Exception exception) when (exception is not DriverException)
        {
            throw Broken($"Thrown: {exception}");
        }
    }

    private T Pick<T>(IReadOnlyList<T> items) => items[m_Random.Next(items.Count)];

    /// <summary>
    /// Uses the nearest view's type and the control's name, or else its first text.
    /// </summary>
    private static string Describe(Control control) =>
        $"{control.FindAncestorOfType<View>()?.GetType().Name}.{control.Name ?? control.FindDescendantOfType<TextBlock>()?.Text}";

    private DriverException Broken(string promise) =>
        m_App.Failure($"{promise}\nLast steps: {string.Join(" > ", m_Trail)}");
}
