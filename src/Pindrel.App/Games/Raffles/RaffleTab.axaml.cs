/*
 * Loads the raffles and hands the running one of each kind to its tile. OnEnable asks the database
 * while the list is null; Receive stores the answer, and Setup then fills the three tiles. The
 * list sits in Runtime.State and is read through static members, while ticket counts belong to the
 * tab instance and are reported by the tiles. Joined raffles that already have a winner go to
 * RaffleWinnerPopup instead.
 */
namespace Pindrel.App.Games;

/// <summary>The running raffle of each kind. The list behind it is read once in a run.</summary>
[UpdatesOnDemand]
public sealed partial class RaffleTab : Tab
{
    private const int Day = 86_400;
    private const int PastDays = 35;
    private const int MostRaffles = 50;
    private const double ResultDelay = 0.02;

    private readonly Dictionary<string, int> m_RaffleTicketsByRaffleId = [];

    public RaffleTab()
    {
        InitializeComponent();
        m_ProvablyFair.Click += (_, _) => ProvablyFairButton();
        m_RafflesHistory.Click += (_, _) => RafflesHistoryButton();
    }

    private static RaffleTab? instance => Runtime.Find<RaffleTab>();

    /// <summary>
    /// Returned by ref, so that the assignment in Receive writes into the state object.
    /// </summary>
    private static ref Dictionary<string, Raffle>? m_Raffles => ref Runtime.State<RaffleList>().Raffles;

    /// <summary>The raffles by id, or null until they have been loaded.</summary>
    public static IReadOnlyDictionary<string, Raffle>? GetRaffles() => m_Raffles;

    /// <summary>
    /// The end second itself still counts as running. A raffle drops out as soon as a tile stores
    /// its winner.
    /// </summary>
    public static Raffle? GetRaffleOfType(string type) =>
        m_Raffles?.Values.FirstOrDefault(raffle =>
            raffle.type == type && raffle.winner is null && raffle.HasStarted() && raffle.SecondsLeft() >= 0
        );

    /// <summary>
    /// Reaches 35 days back, so that drawn raffles come along and their results can be shown, and
    /// one day ahead; HasStarted holds the future ones back.
    /// </summary>
    public static void UpdateRaffles()
    {
        var now = Utils.GetTimestamp();
        Database.GetOnce("Raffles", "startTime", now - PastDays * Day, now + Day, MostRaffles, false, Receive);
    }

    /// <summary>
    /// Without a tab instance the count is dropped, and the getter below answers 0.
    /// </summary>
    public static void SetRaffleTicketsForRaffleId(string? raffleId, int tickets) =>
        instance?.m_RaffleTicketsByRaffleId[raffleId ?? ""] = tickets;

    public static int GetUserTicketsByRaffleId(string? raffleId) =>
        instance?.m_RaffleTicketsByRaffleId.GetValueOrDefault(raffleId ?? "") ?? 0;

    protected override void OnEnable()
    {
        if (m_Raffles is null)
            UpdateRaffles();
        else
            Setup();
    }

    /// <summary>
    /// Tiles hide themselves when a winner arrives and do not tell the tab, so this is worked out
    /// anew on each update.
    /// </summary>
    protected override void OnUpdate()
    {
        m_ActiveRaffles.IsVisible = m_DailyRaffle.IsVisible || m_WeeklyRaffle.IsVisible || m_MonthlyRaffle.IsVisible;
        m_NoRaffles.IsVisible = !m_ActiveRaffles.IsVisible;
    }

    private static void Receive(bool success, string? json)
    {
        // A failed read leaves the list null, so the next OnEnable asks again. If two requests
        // overlap, the first good answer stays.
        if (!success || m_Raffles is not null)
            return;

        var raffles = Json.Parse<Dictionary<string, Raffle>>(json) ?? [];
        foreach (var (id, raffle) in raffles)
        {
            // The id comes from the dictionary key and must be set before IsJoined, which looks it
            // up.
            raffle.id = id;
            if (raffle.winner is not null && raffle.IsJoined())
                Utils.DelayedTask(ResultDelay, () => RaffleWinnerPopup.Setup(raffle));
        }

        // Must precede Setup, because ShowCurrent finds its raffle through this list. An empty
        // list also counts as loaded.
        m_Raffles = raffles;
        instance?.Setup();
    }

    private static void ProvablyFairButton() =>
        OpenPage("ProvablyFairURL", "/PindrelProvablyFair.html", "Provably Fair");

    private static void RafflesHistoryButton() => OpenPage("RafflesHistoryURL", "/pindrel_raffles/", "Raffles");

    private static void OpenPage(string key, string defaultPath, string title) =>
        Utils.OpenInAppBrowser(
            RemoteConfig.GetString(key, Runtime.Get<BuildSettings>()["ContentHost"] + defaultPath),
            title
        );

    /// <summary>
    /// Runs on each later enable too; ShowCurrent leaves a tile alone while it is visible.
    /// </summary>
    private void Setup()
    {
        m_RafflesHistory.IsVisible = RemoteConfig.GetBool("RafflesHistoryButtonActive", false);
        m_AppleDisclaimer.IsVisible = Runtime.Get<IDevice>().IsIOS;
        m_DailyRaffle.ShowCurrent("day");
        m_WeeklyRaffle.ShowCurrent("week");
        m_MonthlyRaffle.ShowCurrent("month");
    }

    private sealed class RaffleList
    {
        public Dictionary<string, Raffle>? Raffles;
    }
}
