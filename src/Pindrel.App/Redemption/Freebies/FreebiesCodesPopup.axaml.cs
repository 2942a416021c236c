/*
 * Fills one reusable popup with the codes of a category and, for the app's own category, with
 * social invitations and creators' videos. Setup finds the popup; Open draws the header, puts the
 * lists into their loading state and starts the reads, whose answers arrive in ReceiveCodes and
 * ShowVideos. m_Config also tells Read whether an answer is still wanted, so it has to be set
 * before the reads start. OnUpdate redraws the notification buttons when the number of subscribed
 * topics changes.
 */
using System.Text;

namespace Pindrel.App.Redemption;

/// <summary>The codes of one category. The app's own category also has its social pages and creators' videos.</summary>
[UpdatesOnDemand]
public sealed partial class FreebiesCodesPopup : PopupController
{
    private FreebiesCategory m_Config = new();
    private string m_Topic = "";
    /// <summary>
    /// The number of subscribed topics at the last draw, or null if there was no user record then.
    /// </summary>
    private int? m_DrawnTopics;

    public FreebiesCodesPopup()
    {
        InitializeComponent();
        m_NotificationButton.Click += (_, _) => NotificationButton();
        m_RedeemButton.Click += (_, _) => RedeemButton();
    }

    /// <param name="fromCategoryTile">Closing the popup then leads back to the catalogue.</param>
    public static void Setup(FreebiesCategory config, bool fromCategoryTile) =>
        Runtime.Find<FreebiesCodesPopup>()?.Open(config, fromCategoryTile);

    public string GetNotificationTopicName() => m_Topic;

    protected override void OnUpdate()
    {
        // Asked only when the topics have changed, since a topic's name is normalised anew for each question.
        var topics = SessionManager.UserManaged?.subscribedTopics.Count;
        if (topics != m_DrawnTopics)
            DrawSubscription();
    }

    private static IEnumerable<string> SocialMedia()
    {
        if (RemoteConfig.GetBool("FreebiesShowInstagram", true))
            yield return "instagram";
        if (RemoteConfig.GetBool("FreebiesShowTikTok", true))
            yield return "tiktok";
    }

    private static void ReturnToCatalogueOnceClosed() =>
        Utils.DelayedTask(
            static () => !PopupSwitch.IsAnyOpened(),
            static () => FreebiesCategoriesPopup.Setup(FreebiesCategoriesPopup.GetLatestFilterTag())
        );

    private void Open(FreebiesCategory config, bool fromCategoryTile)
    {
        (m_Config, m_Topic) = (config, "Freebies_" + config.name);
        m_Title.Title = config.GetTitle();
        (m_DisclaimerText.IsVisible, m_DisclaimerText.Markup) = (
            config.disclaimer is not null,
            config.disclaimer?.Get()
        );
        m_CategoryTools.IsVisible = !config.IsOwn();
        m_CategoryIcon.SetURL(config.iconUrl);
        m_RedeemButton.IsVisible = !string.IsNullOrEmpty(config.redeemInstructionUrl);
        m_NotificationButton.IsVisible = RemoteConfig.GetBool("FreebiesNotificationButtonActive", true);
        // Needed besides OnUpdate, which looks at the topic count alone: opening another category
        // changes m_Topic but not the count.
        DrawSubscription();

        // Clears the former category's tiles. ShowLoading has to follow, because ShowCodes marks
        // the loader as loaded and empty.
        ShowCodes([]);
        m_CodesLoader.ShowLoading();
        // The default lifetime is 21600 seconds, or 6 hours. The category's updateTs goes along as
        // the cache salt.
        Read(
            "Codes",
            RemoteConfig.GetLong("FreebiesCodesCacheTime", 21600),
            $"{config.metadata?.updateTs}",
            ReceiveCodes
        );

        m_Videos.IsVisible = config.IsOwn() && RemoteConfig.GetBool("FreebiesShowInfluencerVideos", true);
        if (m_Videos.IsVisible)
        {
            ShowVideos([]);
            m_VideosLoader.ShowLoading();
            Read("InfluencerVideos", RemoteConfig.GetLong("FreebiesInfluencerVideosCacheTime", 21600), "", json =>
                ShowVideos(FreebiesListing.Videos(json))
            );
        }

        PopupSwitch.StaticOpen(this);
        // Comes after StaticOpen, because the task waits until no popup is open, which could
        // already be true before this one opens.
        if (fromCategoryTile)
            ReturnToCatalogueOnceClosed();
        Analytics.Report("FreebiesCategoryOpened", new() { ["category"] = config.name });
    }

    /// <summary>A failed read counts as an empty one, and an answer for an earlier category is dropped.</summary>
    private void Read(string child, long cacheSeconds, string cacheSalt, Action<string?> receive)
    {
        // Kept for the callback, which may run after Open has put another category into m_Config.
        var asker = m_Config;
        Database.GetOnce($"Freebies/{asker.name}/{child}", Answer, cacheSeconds, cacheSalt);

        void Answer(bool success, string? json)
        {
            if (asker == m_Config)
                receive(success ? json : null);
        }
    }

    private void ReceiveCodes(string? json)
    {
        // An entry holds either a Freebie and an empty medium, or null and a medium's name, the
        // two forms that the tile's Setup takes.
        List<(Freebie?, string)> entries =
        [
            .. FreebiesListing.Codes(json).Select(code => (new Freebie(m_Config, code), "")),
        ];
        // Appended whatever the read brought, so the app's own category still has entries without
        // any codes, unless both social flags are off.
        if (m_Config.IsOwn())
            entries.AddRange(SocialMedia().Select(medium => ((Freebie?)null, medium)));
        ShowCodes(entries);
        m_CodesListScrollRect.ScrollToStart();
    }

    private void ShowCodes(List<(Freebie? Freebie, string Medium)> entries)
    {
        m_CodesLoader.ShowLoaded(isEmpty: entries.Count == 0);
        m_CodesListContent.Show<FreebiesCodeTile, (Freebie? Freebie, string Medium)>(entries, static (tile, entry, _) =>
            tile.Setup(entry.Freebie, entry.Medium)
        );
    }

    private void ShowVideos(List<FreebiesInfluencerVideo> videos)
    {
        m_VideosLoader.ShowLoaded(isEmpty: videos.Count == 0);
        m_VideosListContent.Show<FreebiesInfluencerVideoTile, FreebiesInfluencerVideo>(
            videos,
            static (tile, video, _) => tile.Setup(video)
        );
    }

    private void DrawSubscription()
    {
        // Remembers the count this draw is based on, so that OnUpdate stays idle until it changes.
        m_DrawnTopics = SessionManager.UserManaged?.subscribedTopics.Count;
        m_NotificationButtonOn.IsVisible = Notifications.CheckTopicSubscription(m_Topic);
        m_NotificationButtonOff.IsVisible = !m_NotificationButtonOn.IsVisible;
    }

    private void NotificationButton()
    {
        if (SessionManager.UserManaged is null)
            return;

        // Neither branch redraws the buttons. OnUpdate does so once the user record's topic count
        // has changed.
        if (Notifications.CheckTopicSubscription(m_Topic))
        {
            Notifications.UnsubscribeTopics([m_Topic]);
            return;
        }

        Notifications.SubscribeTopics([m_Topic]);
        InfoToast.Show(
            Translator.Translate(TTag.INFORMATION),
            FreebiesTexts.Naming(TTag.FREEBIES_CATEGORY_NOTIFICATIONS_INFO, m_Config.name),
            customIcon: Art.Get("mascot/bell")
        );
    }

    private void RedeemButton()
    {
        // The category's name reaches the page in two forms: inside a small JSON object encoded as
        // Base64 for {giftcardData}, and plain for {category}. If ProcessURL returns null, both
        // replacements are skipped and null is handed to the browser call.
        var record = Convert.ToBase64String(Encoding.UTF8.GetBytes(Json.Write(new { serviceName = m_Config.name })));
        var url = Utils
            .ProcessURL(m_Config.redeemInstructionUrl)
            ?.Replace("{giftcardData}", record)
            .Replace("{category}", m_Config.name);
        if (RemoteConfig.GetBool("FreebiesRedeemInstructionUseInAppBrowser", true))
            Utils.OpenInAppBrowser(url);
        else
            Utils.OpenInDeviceBrowser(url);
    }
}
