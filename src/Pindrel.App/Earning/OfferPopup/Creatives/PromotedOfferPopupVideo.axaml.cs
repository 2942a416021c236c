/*
 * Shows a video slide and plays it only while it is near the centre.
 */
namespace Pindrel.App.Earning;

[UpdatesOnDemand]
public sealed partial class PromotedOfferPopupVideo : CreativeItem
{
    private const int MaxPixelWidth = 480;

    public PromotedOfferPopupVideo() => InitializeComponent();

    protected override Control Media => m_Video;

    protected override void Load() => m_Video.SetURL(Url, scale: 1, MaxPixelWidth);

    protected override void Unload() => m_Video.Reset();

    protected override void OnUpdate()
    {
        // The base call comes first because it updates Distance, on which the choice to pause
        // depends.
        base.OnUpdate();
        if (Distance > 1)
            m_Video.Pause();
        else
            m_Video.Resume();
    }
}
