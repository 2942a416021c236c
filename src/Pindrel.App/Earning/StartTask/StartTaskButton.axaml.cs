/*
 * Shows one provider as a button, and a click runs whatever action the latest Setup stored.
 */
namespace Pindrel.App.Earning;

/// <summary>A provider of a reviewed game, with the time since it last paid for it.</summary>
public sealed partial class StartTaskButton : View
{
    private Action? m_Open;

    public StartTaskButton()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => m_Open?.Invoke();
    }

    public void Setup(string provider, int? lastTaskTs, Action<string> open)
    {
        // With a payment at 1000 and a clock at 1090, the age is 90 seconds; a null time gives
        // "-". The cast makes the subtraction 64-bit.
        var age = lastTaskTs is { } ts
            ? Utils.GetReadableShortTimeSpan(TimeSpan.FromSeconds((long)Utils.GetTimestamp() - ts))
            : "-";
        m_Open = () => open(provider);
        m_Icon.SetURL(ProviderRules.SquareIconOf(provider));
        m_Caption.Markup = Translator
            .Translate(TTag.REVIEWS_OPEN_OFFERWALL)
            .Replace("[1]", OfferTexts.ProviderName(provider));
        m_LastTask.Markup = Translator
            .Translate(TTag.REVIEWS_OFFERWALL_LAST_TASK_TIME)
            .Replace("[1]", Utils.IsoCountryCodeToFlagEmoji(Utils.CountryCode))
            .Replace("[2]", age);
    }
}
