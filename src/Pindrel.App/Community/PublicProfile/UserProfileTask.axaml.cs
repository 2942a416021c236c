/*
 * Draws the row of one finished task and decides where a tap leads. Setup stores the task and
 * looks for a matching offer; the arrow, the underline and the tap all depend on that offer and on
 * whether the task's platform is this device's. Tap tries its targets in order: the offer, a toast
 * if the platform differs, the provider's offer wall if the task was done in this app, and
 * otherwise the popup of app variants.
 */
using TaskDetails = Pindrel.App.Core.UserPublicProfile.Tasks.TaskDetails;

namespace Pindrel.App.Community;

/// <summary>A task that a profile's owner has done. A tap leads the visitor to where they can do it too.</summary>
public sealed partial class UserProfileTask : View
{
    private const string Source = "UserProfile";
    /// <summary>
    /// A title of 27 characters stays whole, while one of 28 keeps its first 25, trimmed, followed
    /// by three dots.
    /// </summary>
    private const int LongestTitle = 27;
    private const int CutTitle = 25;

    private TaskDetails m_Task = new();
    private PromotedOffer? m_Offer;

    public UserProfileTask()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => Tap();
    }

    /// <summary>
    /// A task without a platform counts as Android, for the comparison as well as for the text.
    /// </summary>
    private string Platform => string.IsNullOrEmpty(m_Task.platform) ? "Android" : m_Task.platform;

    private bool IsSamePlatform =>
        Platform.Equals(Runtime.Get<IDevice>().IsIOS ? "iOS" : "Android", StringComparison.OrdinalIgnoreCase);

    private bool IsSameApp => m_Task.packageID == Utils.GetPackageId();

    public void Setup(TaskDetails task)
    {
        m_Task = task;
        // FindOffer reads m_Task, so the task has to be stored first.
        m_Offer = FindOffer();
        m_Icon.SetURL(
            string.IsNullOrEmpty(task.icon)
                ? $"resources://Providers/SquareTiles/{task.provider?.ToLowerInvariant()}"
                : task.icon
        );

        // Shortened first and escaped afterwards, so that the cut cannot fall inside an escape
        // sequence.
        var title = Markup.Escape(TitleOf(task));
        // Underline and arrow go together. Without an offer and on another platform, a tap could
        // only bring up the toast, so the title stays plain.
        m_TitleArrow.IsVisible = IsSamePlatform || m_Offer is not null;
        m_Title.Markup = m_TitleArrow.IsVisible ? $"<u>{title}</u>" : title;
        m_Amount.Markup = $"{Utils.AbbreviateLargeNumber(task.coins, 2, "N2")} <sprite=0>";
        m_BottomInfo.Markup = Translator
            .Translate(
                IsSameApp ? TTag.USER_PROFILE_TASK_BOTTOM_INFO_SAME_APP : TTag.USER_PROFILE_TASK_BOTTOM_INFO_OTHER_APP
            )
            .Replace("{time}", Utils.GetShortTimeSince(task.ts))
            .Replace("{platform}", Markup.Escape(Platform))
            .Replace("{app}", AppNameOf(task.packageID))
            .Replace("{provider}", Markup.Escape(OfferTexts.ProviderName(task.provider)));
    }

    private static string TitleOf(TaskDetails task)
    {
        var title = string.IsNullOrEmpty(task.name)
            ? Translator.Translate(TTag.USER_PROFILE_TASK_PROVIDER).Replace("{provider}", task.provider)
            : task.name;
        return title.Length > LongestTitle ? $"{title[..CutTitle].Trim()}..." : title;
    }

    /// <summary>
    /// Any id that matches neither setting, null included, gets the last name.
    /// </summary>
    private static string AppNameOf(string? packageId)
    {
        var settings = Runtime.Get<BuildSettings>();
        return packageId == settings["PackageId.Games"] ? "Pindrel for Games"
            : packageId == settings["PackageId.Roblox"] ? "Pindrel for Robux"
            : "Pindrel for CS:GO";
    }

    /// <summary>
    /// Looks first for the very offer, by provider and offer id, but only if the platform is the
    /// same. Failing that, it takes the first offer for the same app package, whatever the platform
    /// or provider.
    /// </summary>
    private PromotedOffer? FindOffer()
    {
        var offers = PromotedOffers.GetAllOffers();
        var same =
            IsSamePlatform && !string.IsNullOrEmpty(m_Task.offerID)
                ? offers?.Find(offer => offer.provider == m_Task.provider && offer.id == m_Task.offerID)
                : null;
        // Asking for a package with some length keeps a task without one from matching an offer
        // that has none either.
        return same ?? offers?.Find(offer => offer.appPackage is { Length: > 0 } app && app == m_Task.taskPackageID);
    }

    private void Tap()
    {
        var provider = m_Task.provider ?? "";
        // For a provider on this list a tap has no effect and is not reported. A missing list
        // blocks nothing.
        if (RemoteConfig.GetObject<List<string?>>("UserPublicProfileSkipClickProviders")?.Contains(provider) == true)
            return;

        // Tested before the platform, since an offer found by its package can be opened even if
        // the task was done on another platform.
        if (m_Offer is not null)
            PromotedOfferPopup.Setup(m_Offer, false, Source);
        else if (!IsSamePlatform)
            InfoToast.Show(
                Translator
                    .Translate(TTag.USER_PROFILE_TASK_OTHER_PLATFORM)
                    .Replace("{platform}", Markup.Escape(m_Task.platform))
            );
        else if (IsSameApp)
            TasksTabProviders.OpenOfferWallStatic(provider, Source);
        else
            PindrelVariantsPopup.Show([]);

        Analytics.Report(
            "UserProfileTaskClicked",
            new() { ["name"] = nameof(UserProfileTask), ["provider"] = provider }
        );
    }
}
