/*
 * Binds the market's filter controls to the shared settings object. Setup copies the settings to
 * the controls and, when it opens the popup, notes their JSON text. From then on the toggles write
 * through ToggleButtonCallback, while OnUpdate writes the prices from the slider's handles. There
 * is no save step: once the popup is shut, OnUpdate compares the text and refreshes the product
 * list if it differs. The price slider is logarithmic, and two static methods convert between
 * positions and prices.
 */
namespace Pindrel.App.Redemption;

/// <summary>Edits the market's settings in place. The list is refreshed once, as the popup closes.</summary>
[UpdatesOnDemand]
public sealed partial class MarketFiltersPopup : PopupController
{
    private const int LastPosition = 150;

    // The 50th root of 10: fifty positions to a decade.
    private const float PriceStep = 1.0471286f;

    private bool m_OnCloseFlag;
    private bool m_PriceSliderInitialized;
    private string m_InitialSettingsSerial = "";
    private (int Low, int High)? m_DrawnPrices;

    public MarketFiltersPopup()
    {
        InitializeComponent();
        m_PriceRangeSlider.Maximum = LastPosition;
        // A toggle's place in its panel is the number that the settings store, so the toggles have
        // to stay in the order of these tables.
        m_ConditionToggles.Children.AddRange(Utils.GetAllConditions().Values.Select(NewToggle));
        m_RarityToggles.Children.AddRange(Utils.GetAllRarities().Values.Select(NewToggle));
        TradeLock.Toggled += ToggleButtonCallback;
        StatTrak.Toggled += ToggleButtonCallback;
        m_ResetButton.Click += (_, _) => Reset();
        m_ApplyButton.Click += (_, _) => Apply();
    }

    private static MarketFiltersPopup? instance => Runtime.Find<MarketFiltersPopup>();

    /// <summary>Sets the controls from the settings. The slider keeps its handles, unless it is forced or new.</summary>
    public static void Setup(bool withOpen, bool forceInitializeRangeSlider)
    {
        if (instance is not { } popup || MarketSettings.GetSettings() is not { } settings)
            return;

        if (forceInitializeRangeSlider || !popup.m_PriceSliderInitialized)
        {
            popup.m_PriceRangeSlider.SetRange(
                GetSliderPosFromValue(settings.minPrice),
                GetSliderPosFromValue(settings.maxPrice)
            );
            popup.m_PriceSliderInitialized = true;
        }

        ShowToggles(popup.m_ConditionToggles, settings.conditions, ConditionCaption);
        ShowToggles(popup.m_RarityToggles, settings.rarities, Translator.TranslateRarity);
        (popup.TradeLock.IsOn, popup.StatTrak.IsOn) = (settings.noTradelock, settings.onlyStatTrak);
        if (!withOpen)
            return;

        (popup.m_OnCloseFlag, popup.m_InitialSettingsSerial) = (false, Json.Write(settings));
        // The flag and the text are set before opening because OnUpdate may still find the popup
        // closed; the equal text then keeps it from refreshing.
        PopupSwitch.StaticOpen(popup);
    }

    /// <param name="maxScopeMaxValue">Whether this is the high handle, whose last position lifts the bound.</param>
    public static int GetValueFromSliderPos(float sliderPos, bool maxScopeMaxValue) =>
        maxScopeMaxValue && sliderPos >= LastPosition
            ? MarketSettingsData.NoMaxPrice
            : 10 * (int)MathF.Round((MathF.Round(100 * MathF.Pow(PriceStep, sliderPos)) - 100) / 10);

    /// <summary>
    /// A price of 900 becomes 900 / 100 + 1 = 10, which is fifty steps, so position 50. The open
    /// upper bound is a marker and not an amount, so it goes straight to the last position.
    /// </summary>
    public static float GetSliderPosFromValue(int value) =>
        value == MarketSettingsData.NoMaxPrice ? LastPosition : MathF.Log(value / 100 + 1, PriceStep);

    protected override void OnUpdate()
    {
        if (MarketSettings.GetSettings() is not { } settings)
            return;

        // The handles decide the prices: one set only in the settings is overwritten here.
        // Positions 0, 50 and 100 give 0, 900 and 9900. At 150 the low handle gives 99900, but the
        // high one gives NoMaxPrice.
        var low = settings.minPrice = GetValueFromSliderPos(m_PriceRangeSlider.Low, false);
        var high = settings.maxPrice = GetValueFromSliderPos(m_PriceRangeSlider.High, true);
        if (m_DrawnPrices != (low, high))
        {
            m_DrawnPrices = (low, high);
            m_MinPriceText.Markup = $"{low} <sprite=0>";
            m_MaxPriceText.Markup = $"{(high == MarketSettingsData.NoMaxPrice ? "∞" : high)} <sprite=0>";
        }

        // The flag lets one refresh through per opening. A price moved and then put back gives the
        // same text, and so no refresh.
        if (!m_OnCloseFlag && !IsOpen && Json.Write(settings) != m_InitialSettingsSerial)
        {
            m_OnCloseFlag = true;
            MarketProductsList.Refresh();
        }
    }

    private static string ConditionCaption(int index) =>
        index == MarketItem.OtherCondition
            ? Translator.Translate(TTag.MARKET_FILTERS_CONDITION_OTHERS)
            : Translator.TranslateCondition(Utils.GetAllConditions()[index]);

    private static void ShowToggles(Panel toggles, List<int> chosen, Func<int, string> caption)
    {
        foreach (var (index, toggle) in toggles.Children.Cast<SettingsToggleButton>().Index())
            (toggle.IsOn, toggle.Content) = (chosen.Contains(index), caption(index));
    }

    /// <summary>The last choice of a group stays on, since nothing could pass without one.</summary>
    private static void Choose(SettingsToggleButton toggle, int index, List<int> chosen)
    {
        // With 2 and 4 chosen, switching 2 off leaves 4; switching 4 off as well turns its toggle
        // on again and leaves the list as it is.
        if (toggle.IsOn)
            chosen.Add(index);
        else if (chosen.Count > 1)
            chosen.Remove(index);
        else
            toggle.IsOn = true;
    }

    private static void Reset()
    {
        MarketSettings.GetSettings()?.ClearFilters();
        // The handles must be forced to the cleared prices, or the next OnUpdate would write the
        // old ones back. The text noted at opening is kept, so a reset that changes something
        // still refreshes the list.
        Setup(withOpen: false, forceInitializeRangeSlider: true);
    }

    /// <summary>
    /// The settings already hold the changes, so closing is enough; OnUpdate then sees to the
    /// refresh.
    /// </summary>
    private static void Apply() => PopupSwitch.StaticClose(nameof(MarketFiltersPopup));

    private SettingsToggleButton NewToggle(string name)
    {
        var toggle = new SettingsToggleButton { Name = name, Classes = { "chip" } };
        toggle.Toggled += ToggleButtonCallback;
        return toggle;
    }

    private void ToggleButtonCallback(SettingsToggleButton toggleButton)
    {
        if (MarketSettings.GetSettings() is not { } settings)
            return;

        // IndexOf gives -1 for a toggle outside the panel, so one that is in neither group is
        // TradeLock or StatTrak, and both are read.
        if (m_ConditionToggles.Children.IndexOf(toggleButton) is >= 0 and var condition)
            Choose(toggleButton, condition, settings.conditions);
        else if (m_RarityToggles.Children.IndexOf(toggleButton) is >= 0 and var rarity)
            Choose(toggleButton, rarity, settings.rarities);
        else
            (settings.noTradelock, settings.onlyStatTrak) = (TradeLock.IsOn, StatTrak.IsOn);

        Analytics.Report("marketFiltersToggleButton", new() { ["name"] = toggleButton.Name });
    }
}
