/*
 * Builds the face for a look and finds its controls by name, so that HomeTile can work with all
 * looks through one set of properties. A part the face does not have is null, and callers must
 * allow for that; only the face, its button and the label list are present on every look. The
 * lookups happen once, in the constructor.
 */
namespace Pindrel.App.Home;

public enum HomeTileLook
{
    /// <summary>A full-width line: picture, two texts and the reward.</summary>
    Row,

    /// <summary>A full-width poster on a gradient.</summary>
    Banner,

    /// <summary>An upright offer card, for a sideways list or a grid.</summary>
    Card,

    /// <summary>An icon over a caption and a timer or reward; three fit side by side.</summary>
    Small,
}

/// <summary>The named parts of a tile's face. A face has only those that its look needs.</summary>
internal sealed class HomeTileParts
{
    /// <summary>
    /// The names must match those in the markup of the faces. A misspelt optional name gives null
    /// and the part silently stops updating.
    /// </summary>
    public HomeTileParts(HomeTileLook look)
    {
        // Row is also the fallback for a value outside the enum.
        Face = look switch
        {
            HomeTileLook.Banner => new BannerTileFace(),
            HomeTileLook.Card => new CardTileFace(),
            HomeTileLook.Small => new SmallTileFace(),
            _ => new RowTileFace(),
        };
        // Only a row gives up its labels while the Robux equivalent shows.
        HideLabelsWhenRobuxEquivalentActive = look == HomeTileLook.Row;
        // GetControl throws if the button is missing, unlike FindControl, since a tile without one
        // could not be tapped.
        Button = Face.GetControl<Button>("m_Button");
        Image = Face.FindControl<ImageLoader>("m_Image");
        InnerImage = Face.FindControl<ImageLoader>("m_InnerImage");
        InnerImageFallback = Face.FindControl<Control>("m_InnerImageFallback");
        OfferName = Face.FindControl<RichText>("m_OfferName");
        OfferCta = Face.FindControl<RichText>("m_OfferCta");
        OfferReward = Face.FindControl<RichText>("m_OfferReward");
        // Null outside the Roblox variant even if the face has the control, so the tile neither
        // fills nor shows it there.
        RobuxEquivalent =
            Utils.GetAppVariant() == AppVariant.Roblox ? Face.FindControl<RichText>("m_RobuxEquivalent") : null;
        LabelsLayout = Face.FindControl<Panel>("m_LabelsLayout");
        // Takes only direct children, in layout order, which the tile relies on to match
        // configured labels by position. Without a layout the list is empty, not null.
        Labels = [.. LabelsLayout?.Children.OfType<HomeLabel>() ?? []];
        QuizStreak = Face.FindControl<Control>("m_QuizStreak");
        Progress = Face.FindControl<Meter>("m_Progress");
        Mascot = Face.FindControl<Control>("m_Mascot");
        InProgressBadge = Face.FindControl<Control>("m_InProgressBadge");
        GradientDownImage = Face.FindControl<Border>("m_GradientDownImage");
        GradientUpImage = Face.FindControl<Border>("m_GradientUpImage");
        Timer = Face.FindControl<RichText>("m_Timer");
        Ready = Face.FindControl<RichText>("m_Ready");
        ClickHand = Face.FindControl<Control>("m_ClickHand");
        CustomText = Face.FindControl<RichText>("m_CustomText");
    }

    public Control Face { get; }
    public bool HideLabelsWhenRobuxEquivalentActive { get; }
    public Button Button { get; }
    public ImageLoader? Image { get; }
    public ImageLoader? InnerImage { get; }
    public Control? InnerImageFallback { get; }
    public RichText? OfferName { get; }
    public RichText? OfferCta { get; }
    public RichText? OfferReward { get; }
    public RichText? RobuxEquivalent { get; }
    public Panel? LabelsLayout { get; }
    public List<HomeLabel> Labels { get; }
    public Control? QuizStreak { get; }
    public Meter? Progress { get; }
    public Control? Mascot { get; }
    public Control? InProgressBadge { get; }
    public Border? GradientDownImage { get; }
    public Border? GradientUpImage { get; }
    public RichText? Timer { get; }
    public RichText? Ready { get; }
    public Control? ClickHand { get; }
    public RichText? CustomText { get; }
}
