using Avalonia.Controls.Platform;

namespace Pindrel.App.Shell;

/// <summary>Gives the stage more room on a display with a cut-out. A desktop window has none.</summary>
[InLayer(Layers.Chrome)]
[UpdatesOnDemand]
public sealed class SafeAreaFixer : Service
{
    private TopLevel? m_Window;
    private IInsetsManager? m_Insets;
    private double m_Param;

    /// <summary>The stage's size on a screen of which a share of the height lies outside the safe area.</summary>
    public static Size StageSize(Size screen, double unsafeShare, double param)
    {
        var isSmallCutOut = unsafeShare > 0 && unsafeShare < param / 100;
        var referenceHeight = Units.Height + (isSmallCutOut ? Units.ToLayout(param * 10) : 0);

        // 1 scales by the height alone, 0 by the width alone.
        var match = Math.Clamp(isSmallCutOut ? 1 : 1 - unsafeShare * param, 0, 1);
        return screen
            / (Math.Pow(screen.Width / Units.Width, 1 - match) * Math.Pow(screen.Height / referenceHeight, match));
    }

    protected override void OnStart()
    {
        m_Param = RemoteConfig.GetDouble("SafeAreaFixerParam", 5);
        m_Window = TopLevel.GetTopLevel(Host);
        m_Insets = m_Window?.InsetsManager;
    }

    protected override void OnUpdate()
    {
        if (m_Window is null || m_Insets?.SafeAreaPadding is not { } insets || insets == default)
            return;

        var stage = Runtime.Current.Stage;
        var screen = m_Window.ClientSize;
        (stage.Width, stage.Height) = StageSize(screen, (insets.Top + insets.Bottom) / screen.Height, m_Param);
    }
}
