namespace Pindrel.Tests;

/// <summary>The shared controls on one page: the tour's reference, and something for the engine's tests to act on.</summary>
public sealed partial class ControlGallery : View
{
    public ControlGallery()
    {
        InitializeComponent();
        m_Reward.Show(38000, AmountFormat.Formatted);
    }

    public static ControlGallery ShowIn(AppDriver app)
    {
        var gallery = app.Host.Runtime.Scenes.Keep(new ControlGallery());
        app.Frame();
        return gallery;
    }
}
