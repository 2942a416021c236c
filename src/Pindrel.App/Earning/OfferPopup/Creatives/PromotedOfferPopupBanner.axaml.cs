namespace Pindrel.App.Earning;

/// <remarks>A picture arrives with a post.</remarks>
[UpdatesOnDemand]
public sealed partial class PromotedOfferPopupBanner : CreativeItem
{
    /// <summary>A picture narrower than this is shown whole: covering the frame would leave a sliver of it.</summary>
    private const double PortraitRatio = 0.75;

    private IImage? m_PreviousSprite;

    public PromotedOfferPopupBanner() => InitializeComponent();

    protected override Control Media => m_Image;

    protected override void Load() => m_Image.SetURL(Url);

    protected override void Unload()
    {
        m_Image.Reset();
        m_PreviousSprite = null;
        Web.Unload(Url);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (m_Image.GetCurrentSprite() is not { } sprite || sprite == m_PreviousSprite)
            return;

        m_PreviousSprite = sprite;
        m_Image.Stretch = sprite.Size.AspectRatio < PortraitRatio ? Stretch.Uniform : Stretch.UniformToFill;
    }
}
