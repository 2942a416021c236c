/*
 * Turns one ActionConfig into a tappable card. Setup stores the configuration, starts the offer
 * fetch and the delayed overrides, paints the fixed parts and ends with Refresh, which decides
 * what is visible. ShowOffer and ApplyOverrides may run later, so both first check that the tile
 * still exists. Parts missing from the chosen face are null and are skipped. A tap hands the
 * current configuration, source and position to ButtonAction.
 */
using static Pindrel.App.Home.HomeTiles;

namespace Pindrel.App.Home;

/// <summary>The card of one <see cref="ActionConfig"/>. Choose its <see cref="Look"/>, then call <see cref="Setup"/>.</summary>
public sealed partial class HomeTile : View
{
    /// <summary>The offer that a tile of that kind shows, once it is fetched. It outlasts later set-ups.</summary>
    public PromotedOffer? m_PromotedOffer;

    private ActionConfig? m_Config;
    private HomeTileType? m_TileType;
    private string m_Source = "";
    /// <summary>
    /// Remembers that the fetch gave nothing to show, so that Refresh keeps the tile hidden.
    /// </summary>
    private bool m_IsOfferMissing;

    public HomeTileLook Look { get; set; }

    /// <summary>
    /// Built on first use from the Look at that moment; a Look set afterwards has no effect on the
    /// face.
    /// </summary>
    private HomeTileParts Parts => field ??= CreateFace();

    private int SiblingIndex => (Parent as Panel)?.Children.IndexOf(this) ?? 0;

    private bool IsQuizTile => m_TileType == HomeTileType.openTab && m_Config?.destination == nameof(QuizTab);

    /// <param name="source">Is passed on with every tap.</param>
    public void Setup(ActionConfig? config, string source)
    {
        // An unusable configuration leaves the tile as it was.
        if (IsDestroyed || string.IsNullOrEmpty(config?.type))
            return;

        (m_Config, m_Source, m_Status) = (config, source, null);
        m_TileType = ActionDispatcher.ParseType(config.type);
        Analytics.SetGameobjectReportData(this, ReportDataOf(config));

        // An offer already held is kept, so a repeated set-up does not fetch again.
        if (m_TileType == HomeTileType.promotedOffer && m_PromotedOffer is null)
            PromotedOffers.Fetch(config.offerIndex, offer => ShowOffer(offer, config));
        // Without waitForPromotedOffersFetch the condition holds at once. ApplyOverrides reads
        // m_Config when it runs, so after two set-ups the later configuration is applied.
        Utils.DelayedTask(() => !config.waitForPromotedOffersFetch || PromotedOffers.IsReady(), ApplyOverrides);

        ShowMainImage(config);
        var customText = CustomTextOf(config);
        Parts.CustomText?.Markup = customText;
        Parts.CustomText?.IsVisible = !string.IsNullOrEmpty(customText);
        Parts.QuizStreak?.IsVisible = IsQuizTile && QuizStreak.GetStreakCnt() > 0;
        Parts.Mascot?.IsVisible = !config.hideMascot;
        Paint(Parts.GradientDownImage, config.gradientDownColor);
        Paint(Parts.GradientUpImage, config.gradientUpColor);
        Refresh();
    }

    /// <summary>Decides again which parts show, and whether the tile does.</summary>
    public void Refresh()
    {
        if (m_Config is not { } config)
            return;

        var isOffer = m_TileType == HomeTileType.promotedOffer;
        var isMainWall = m_TileType == HomeTileType.mainOfferWall;
        Parts.InnerImage?.IsVisible = isMainWall || isOffer || config.overrideInnerImage is not null;
        // The fallback also shows when the face has no inner image at all.
        Parts.InnerImageFallback?.IsVisible = Parts.InnerImage?.IsVisible != true;
        Parts.OfferCta?.IsVisible = isOffer || config.overrideOfferCta is not null;
        Parts.OfferName?.IsVisible = isOffer || config.overrideOfferName is not null;
        Parts.OfferReward?.IsVisible = isMainWall || isOffer || config.overrideOfferReward is not null;
        Parts.RobuxEquivalent?.IsVisible = isOffer;
        IsVisible = ShouldShow(config);
    }

    private static void Paint(Border? ground, string? color)
    {
        // A colour that does not parse keeps the background the face came with.
        if (HtmlColor.TryParse(color, out var parsed))
            ground?.Background = parsed.ToBrush();
    }

    /// <summary>
    /// For country "de" this looks up "DE", then "default". If neither has a text the result is
    /// null, and Setup hides the part.
    /// </summary>
    private static string? CustomTextOf(ActionConfig config) =>
        config.customTextByCountry is { } texts
            ? texts.GetValueOrDefault(Utils.CountryCode.ToUpperInvariant()) ?? texts.GetValueOrDefault("default")
            : null;

    /// <summary>
    /// The order of the cases matters. A missing offer hides the tile whatever else is set, and
    /// payoutNeeded then overrides the rules of the types below it. While the offer list is not
    /// there yet, its count is taken as int.MaxValue so that the tile can stay. Types without a
    /// rule keep their current visibility.
    /// </summary>
    private bool ShouldShow(ActionConfig config) =>
        m_TileType switch
        {
            HomeTileType.promotedOffer when m_IsOfferMissing => false,
            _ when config.payoutNeeded => Utils.DidUserPayOut(),
            HomeTileType.login => SessionManager.IsGuest(),
            HomeTileType.prizeWheel => RemoteConfig.GetBool("PrizeWheelActive", true),
            HomeTileType.promotedOffer => Utils.AreTasksActive()
                && config.offerIndex < (PromotedOffers.GetAllOffers()?.Count ?? int.MaxValue),
            HomeTileType.openOfferWall or HomeTileType.mainOfferWall => Utils.AreTasksActive(),
            _ => IsVisible,
        };

    /// <summary>
    /// For an address only host and path are reported, which leaves out the query; one that is not
    /// absolute reports nothing.
    /// </summary>
    private object? ReportDataOf(ActionConfig config) =>
        m_TileType switch
        {
            HomeTileType.mainOfferWall => new Dictionary<string, object?>
            {
                ["provider"] = Utils.GetMainOfferwallName(),
            },
            HomeTileType.openURL => Uri.TryCreate(config.destination, UriKind.Absolute, out var url)
                ? new Dictionary<string, object?> { ["host"] = url.Host, ["path"] = url.AbsolutePath }
                : null,
            _ => config,
        };

    private HomeTileParts CreateFace()
    {
        var parts = new HomeTileParts(Look);
        // The handler reads the fields at the time of the tap, so it needs no renewal after
        // another Setup.
        parts.Button.Click += (_, _) => ButtonAction(m_Config, this, m_Source, SiblingIndex);
        Content = parts.Face;
        this.AddComponent(new AnalyticsScrollTileObject());
        return parts;
    }

    private void ShowMainImage(ActionConfig config)
    {
        // The offer decides whether the bonus image applies, so ShowOffer calls this again once
        // the offer is known. Without a custom image the enabled one is used.
        var bonusImage = m_PromotedOffer?.tile?.coinsBase > 0 ? config.customImage : null;
        var image = bonusImage ?? config.enabledImage;
        Parts.Image?.IsVisible = image is not null;
        if (image is not null)
            Parts.Image?.SetURL(image.Get());
    }

    private void ShowOffer(PromotedOffer? offer, ActionConfig config)
    {
        if (IsDestroyed)
            return;

        // A face without an inner image cannot show an offer and is treated as if none had been
        // found.
        if (offer?.tile is not { } face || Parts.InnerImage is null)
        {
            (m_IsOfferMissing, IsVisible) = (true, false);
            return;
        }

        m_PromotedOffer = offer;
        Parts.InnerImage.SetURL(face.icon);
        // Line breaks are removed to keep the call to action on one line.
        Parts.OfferCta?.Markup = face.cta?.Replace("\r", "").Replace("\n", "") ?? "";
        // Escaped so that characters in the name are not read as markup.
        Parts.OfferName?.Markup = Markup.Escape(offer.name);
        Parts.OfferReward?.Markup = HomeTileTexts.OfferReward(face);
        Parts.InProgressBadge?.IsVisible = face.inProgress;
        Parts.Labels.FirstOrDefault()?.Setup(face.label);
        ShowMainImage(config);

        Analytics.Report(
            "HomeTabPromotedOfferShown",
            new()
            {
                ["name"] = offer.name,
                ["type"] = offer.provider,
                ["index"] = config.offerIndex,
            }
        );
        // Replaces the configuration that Setup registered, so reports now carry the offer.
        Analytics.SetGameobjectReportData(this, offer);

        // An earlier set-up may have found none.
        if (m_IsOfferMissing)
        {
            m_IsOfferMissing = false;
            Refresh();
        }
    }

    private void ApplyOverrides()
    {
        if (IsDestroyed || m_Config is not { } config)
            return;

        Parts
            .ClickHand
            ?.IsVisible =
                RemoteConfig.GetObject<List<int>>("HomeTilesBestTasksClickHandIndexes")?.Contains(SiblingIndex) == true;

        // Runs before the overrides below, so a configured image or reward wins over the main
        // wall's own icon and name.
        if (m_TileType == HomeTileType.mainOfferWall)
        {
            Parts.InnerImage?.SetURL(Utils.GetMainOfferwallIcon());
            Parts.OfferReward?.Markup = Utils.GetMainOfferwallName();
        }

        if (config.overrideInnerImage is { } image)
            Parts.InnerImage?.SetURL(image.Get());
        if (config.overrideOfferCta is { } cta)
            Parts.OfferCta?.Markup = cta.Get();
        if (config.overrideOfferName is { } name)
            Parts.OfferName?.Markup = name.Get();
        if (config.overrideOfferReward is { } reward)
            Parts.OfferReward?.Markup = reward.Get();
        // Pairs by position and stops at the shorter list: with two slots and three labels, the
        // third label is dropped.
        foreach (var (slot, label) in Parts.Labels.Zip(config.overrideLabels ?? []))
            slot.Setup(label);
    }
}
