/*
 * Turns pointer presses and releases into "pindrel_ui_clicked" events. OnPressed remembers the
 * position and the nearest pressable control; OnReleased filters by travel, size and name, then
 * reports at once or after a delay. The remembered control is kept after the release, because
 * Analytics derives the context of "v2" events from Selected.
 */
using Avalonia.VisualTree;

namespace Pindrel.App.Core;

/// <summary>Reports short taps on small controls, wherever they are.</summary>
public sealed class AnalyticsClicksListener : Service
{
    private const string ReportTask = "AnalyticsClicksListenerReport";

    private Point m_LastDownPos;
    private Control? m_Selected;

    /// <summary>The control last pressed, for as long as it is on the stage.</summary>
    internal static Control? Selected =>
        Runtime.Find<AnalyticsClicksListener>()?.m_Selected is { } control && control.IsAttachedToVisualTree()
            ? control
            : null;

    protected override void OnCreate()
    {
        Runtime.Current.Input.PointerPressed += OnPressed;
        Runtime.Current.Input.PointerReleased += _ => OnReleased();
    }

    /// <summary>A hit area stands for the control around it.</summary>
    private static Control TargetOf(Control pressed) =>
        Phrases.Occur(
            Analytics.NameOf(pressed),
            "AnalyticsV2ClicksListenerMockButtonPhrases",
            ["Hitbox", "ButtonDefault"]
        )
            ? pressed.Parent as Control ?? pressed
            : pressed;

    /// <summary>
    /// Compares areas: if Units gives 1000 by 2000, the default limit is 700,000, so a control of
    /// 1000 by 600 passes and one of 1000 by 800 does not.
    /// </summary>
    private static bool IsBackdrop(Control target) =>
        target.Bounds.Width * target.Bounds.Height
        > RemoteConfig.GetDouble("AnalyticsV2ClicksListenerMaxSizeCoeff", 0.35) * Units.Width * Units.Height;

    private void OnPressed(Control? hit)
    {
        m_LastDownPos = Runtime.Current.Input.PointerPosition;
        // The walk ends below the Stage, so the Stage is never selected; a press on nothing
        // suitable clears the selection.
        m_Selected = hit
            ?.GetSelfAndVisualAncestors()
            .OfType<Control>()
            .TakeWhile(control => control is not Stage)
            .FirstOrDefault(control => control is Button or { Focusable: true });
    }

    private void OnReleased()
    {
        // Measures the straight line between press and release, not the path between them.
        var travel = Point.Distance(m_LastDownPos, Runtime.Current.Input.PointerPosition);
        if (Selected is not { } pressed || travel > RemoteConfig.GetDouble("AnalyticsV2ClicksListenerMaxDragDist", 3))
            return;

        var target = TargetOf(pressed);
        var name = Analytics.NameOf(target);
        if (IsBackdrop(target) || Phrases.Occur(name, "AnalyticsV2ClicksListenerSkippedButtonPhrases", []))
            return;

        var threshold = RemoteConfig.GetDouble("AnalyticsV2ClicksListenerClickThreshold", 0);
        // With a threshold, a further accepted tap replaces the report still waiting, so a quick
        // series yields one event, for its last tap.
        Utils.CancelTask(ReportTask);
        if (threshold > 0)
            Utils.DelayedTask(threshold, Report, ReportTask);
        else
            Report();

        void Report() => Analytics.Report("pindrel_ui_clicked", new() { ["focus"] = name }, target);
    }
}
