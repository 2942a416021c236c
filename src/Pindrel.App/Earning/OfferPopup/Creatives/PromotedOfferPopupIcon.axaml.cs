/*
 * Shows an icon slide with a blur that follows its image, which is loaded only while the slide
 * holds media.
 */
namespace Pindrel.App.Earning;

public sealed partial class PromotedOfferPopupIcon : CreativeItem
{
    public PromotedOfferPopupIcon()
    {
        InitializeComponent();
        m_Blur.Follow(m_Image, m_Content);
    }

    protected override Control Media => m_Content;

    protected override void Load() => m_Image.SetURL(Url);

    protected override void Unload() => m_Image.Reset();
}
