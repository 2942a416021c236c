namespace Pindrel.App.Core;

/// <summary>
/// Makes its control a step in the context path of events. Scenes, tabs, popups and overlays have one already; attach
/// another to tell the sections of a screen apart.
/// </summary>
public sealed class AnalyticsContextObject : Component
{
    public string EventName { get; set; } = "pindrel_ui_shown_context";

    /// <summary>Reports each time the control has been shown for more than a moment.</summary>
    public bool SendEventOnEnable { get; set; }

    protected override void OnEnable()
    {
        if (SendEventOnEnable)
            StartRoutine(ReportIfItStays());
    }

    private IEnumerable<Wait> ReportIfItStays()
    {
        yield return Wait.Seconds(RemoteConfig.GetDouble("AnalyticsV2ContextShowThreshold", 0.5));
        Analytics.ReportAppearance(EventName, Host);
    }
}
