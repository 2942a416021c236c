/*
 * Shows one started offer as a tile and decides where a tap leads. Setup keeps only the key and
 * the position, so Open looks the entry up again in the session data and acts on its state at the
 * time of the tap. From there it goes to the offer wall, to InProgressTaskPopup, or to the offer's
 * own popup, if need be after a reload through OfferProgress.
 */
using Entry = Pindrel.App.Core.UserNode.Data.OffersInProgress;

namespace Pindrel.App.Earning;

/// <summary>One started offer. A tap takes the user back to it, as far as that is possible.</summary>
public sealed partial class TaskInProgressTile : View
{
    private const string Source = nameof(TasksTabInProgress);

    private string m_ConfigID = "";
    private int m_Position;

    public TaskInProgressTile()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => Open(m_ConfigID, m_Position);
    }

    public void Setup(string key, int position)
    {
        (m_ConfigID, m_Position) = (key, position);
        // The key is already stored here, so a tap on a tile without an entry still reaches the
        // toast in Open.
        if (Find(key) is not { } entry)
            return;

        m_LabelText.Text = entry.appName;
        m_Badge.Title = Markup.Escape(ProviderRules.LabelOf(entry.provider));
        m_Badge.Paint(Utils.GetOfferwallProviderColor(entry.provider));
        // A missing icon, or one whose address ends in ".webp", gives way to the provider's square
        // icon. The match is case-sensitive.
        m_IconImage.SetURL(
            entry.appIcon is { Length: > 0 } icon && !icon.EndsWith(".webp", StringComparison.Ordinal)
                ? icon
                : ProviderRules.SquareIconOf(entry.provider)
        );
        m_StateText.Markup = StateOf(entry);
        m_Progress.IsVisible = entry.totalSteps > 0;
        // Max keeps the divisor at 1 or more: 3 of 4 steps give 0.75, and with 0 steps the bar is
        // hidden anyway.
        m_Progress.Value = (double)entry.completedSteps / Math.Max(entry.totalSteps, 1);
        Analytics.SetGameobjectReportData(this, entry);
    }

    private static Entry? Find(string key) => SessionManager.Data?.offersInProgress.GetValueOrDefault(key);

    /// <summary>
    /// Step counts win over the state: an entry in state "click" with 2 of 5 steps reads "2/5". An
    /// unknown state is shown as it came, escaped for markup.
    /// </summary>
    private static string StateOf(Entry entry) =>
        entry switch
        {
            { totalSteps: > 0 } =>
                $"<color={HtmlColor.Format(Palette.AccentText.Color)[..7]}>{entry.completedSteps}</color>/{entry.totalSteps}",
            { state: "click" } => Translator.Translate(TTag.TASK_IN_PROGRESS_CLICK),
            { state: "install" } => Translator.Translate(TTag.TASK_IN_PROGRESS_INSTALL),
            { state: "reward" or "complete" } => Translator.Translate(TTag.TASK_IN_PROGRESS_REWARD),
            _ => Markup.Escape(entry.state),
        };

    /// <summary>
    /// An entry that names no platform counts as fitting this device.
    /// </summary>
    private static bool IsOfAnotherPlatform(Entry entry) =>
        !string.IsNullOrEmpty(entry.platform)
        && !entry.platform.Equals(Runtime.Get<IDevice>().IsIOS ? "iOS" : "Android", StringComparison.OrdinalIgnoreCase);

    private static void Open(string key, int position)
    {
        if (Find(key) is not { } entry)
        {
            InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);
            return;
        }

        Analytics.Report(
            "tasksTabOfferInProgressClicked",
            new() { ["name"] = entry.appName, ["provider"] = entry.provider }
        );

        // The first match wins, so the later branches can rely on an entry for this platform with
        // an offer ID. A listed offer is opened directly only if it was fetched after the entry's
        // last update: with both times at 100 it is reloaded, as it may lack that progress. A
        // retry starts again at Open and so finds the entry anew.
        if (string.IsNullOrEmpty(entry.appName) && !string.IsNullOrEmpty(entry.provider))
            TasksTabProviders.OpenOfferWallStatic(entry.provider, Source);
        else if (IsOfAnotherPlatform(entry))
            InProgressTaskPopup.Show(entry, showProvider: false);
        else if (string.IsNullOrEmpty(entry.offerID))
            InProgressTaskPopup.Show(entry, showProvider: true);
        else if (OfferProgress.Listed(entry.provider, entry.offerID) is { } offer && entry.updateTs < offer.fetchTs)
            PromotedOfferPopup.Setup(offer, instantRun: false, Source, position);
        else
            OfferProgress.Reload(
                key,
                entry,
                retry: () => Open(key, position),
                reloaded: fresh => PromotedOfferPopup.SetupFresh(fresh, instantRun: false, Source, position)
            );
    }
}
