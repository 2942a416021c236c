/*
 * Runs the carousel of an offer's media. Setup puts the old slides away, builds an item for each
 * known creative and rewinds. After that, OnUpdate reads the focused index from the auto-scroll
 * component and sets the arrows and the items that hold media. Disabling the view empties m_Items
 * and enabling it only rewinds, so slides come back only with another Setup.
 */
using Creative = Pindrel.App.Earning.PromotedOffer.Popup.Creative;

namespace Pindrel.App.Earning;

/// <summary>The offer's pictures and videos. Only the focused one and its neighbours are loaded.</summary>
/// <remarks>The focus moves with the carousel's routine or a swipe.</remarks>
[UpdatesOnDemand]
public sealed partial class PromotedOfferPopupCreatives : View
{
    private const double IdleArrowOpacity = 0.35;

    private readonly ScrollRectAutoScroll m_ScrollRectAutoScroll = new() { ScrollOnInit = false, WaitTime = 8 };
    private readonly List<CreativeItem> m_Items = [];

    public PromotedOfferPopupCreatives()
    {
        InitializeComponent();
        m_Scroll.AddComponent(m_ScrollRectAutoScroll);
        m_LeftArrow.Click += (_, _) => ArrowClick(right: false);
        m_RightArrow.Click += (_, _) => ArrowClick(right: true);
    }

    /// <summary>Whether a system such as "Android OS 13 / API-33" is below a version. False when either is unreadable.</summary>
    public static bool IsOlder(string operatingSystem, string minimum) =>
        VersionNumber.TryParse($"{minimum}.0", out var needed)
        && VersionNumber.TryParse($"{operatingSystem.Split('/')[0].Trim().Split(' ')[^1]}.0", out var present)
        && present < needed;

    public void Setup(List<Creative> config)
    {
        // Must run before the list is refilled, because PutAway reaches only the items still in
        // it.
        PutAway();
        var minimum = RemoteConfig.GetString("PromotedOfferPopupVideosMinOSVersion", "");
        // "Android OS 13 / API-33" is cut to "13" and compared as 13.0, so a minimum of "14" drops
        // the videos. They are removed from the caller's own list.
        if (IsOlder(Runtime.Get<IDevice>().OperatingSystem, minimum))
            config.RemoveAll(creative => creative.type == "video");

        foreach (var creative in config)
        {
            // A creative of unknown type gets no slide, so indexes in m_Items can differ from
            // those in the config.
            if (ItemFor(creative.type) is not { } item)
                continue;

            item.Url = creative.url;
            m_Items.Add(item);
        }

        Rewind();
    }

    public void ArrowClick(bool right) =>
        m_ScrollRectAutoScroll.Focus(m_ScrollRectAutoScroll.GetCurrentIndex() + (right ? 1 : -1));

    protected override void OnEnable() => Rewind();

    protected override void OnDisable() => PutAway();

    protected override void OnUpdate()
    {
        var focus = m_ScrollRectAutoScroll.GetCurrentIndex();
        ShowArrow(m_LeftArrow, focus > 0);
        ShowArrow(m_RightArrow, focus < m_Items.Count - 1);
        // With focus 2 among five items, items 1 to 3 hold media and 0 and 4 do not. The setter
        // ignores an unchanged value, so repeating this on each update reloads nothing.
        for (var i = 0; i < m_Items.Count; i++)
            m_Items[i].HoldsMedia = Math.Abs(i - focus) <= 1;
    }

    private CreativeItem? ItemFor(string? type) =>
        type switch
        {
            "banner" => PromotedOfferPopup.InstantiateWidget<PromotedOfferPopupBanner>(m_Content),
            "icon" => PromotedOfferPopup.InstantiateWidget<PromotedOfferPopupIcon>(m_Content),
            "video" => PromotedOfferPopup.InstantiateWidget<PromotedOfferPopupVideo>(m_Content),
            _ => null,
        };

    private void ShowArrow(Button arrow, bool leadsOn)
    {
        arrow.IsVisible = m_Items.Count > 1;
        var opacity = leadsOn ? 1 : IdleArrowOpacity;
        if (arrow.Opacity != opacity)
            arrow.Opacity = opacity;
    }

    private void Rewind()
    {
        m_Scroll.ScrollToStart();
        m_ScrollRectAutoScroll.Focus(0);
    }

    private void PutAway()
    {
        // Clearing the list alone would leave the media loaded and the slides visible in
        // m_Content.
        foreach (var item in m_Items)
            item.HoldsMedia = item.IsVisible = false;
        m_Items.Clear();
    }
}
