namespace Pindrel.App.Shell;

/// <summary>A blurred copy of a picture that stays behind it. Put it before the picture, in a panel around both.</summary>
/// <remarks>What it follows moves only in frames that something asks for; a move is followed by one more frame, which sees where layout put it.</remarks>
[UpdatesOnDemand]
public sealed class BlurImage : View, ISingleton
{
    private const double Enlargement = 1.05;

    private readonly Image m_Image = new()
    {
        Stretch = Stretch.Fill,
        Effect = new ImmutableBlurEffect(32),
        IsVisible = false,
    };
    private ImageLoader? m_ImageToFollow;
    private Control? m_RectTransformToFollow;
    private Rect m_Place;

    public BlurImage() => (Content, IsHitTestVisible) = (new Canvas { Children = { m_Image } }, false);

    /// <summary>Has the backdrop that was created last follow a picture.</summary>
    public static void Setup(ImageLoader image, Control rectTransform) =>
        Runtime.Find<BlurImage>()?.Follow(image, rectTransform);

    public void Follow(ImageLoader image, Control rectTransform) =>
        (m_ImageToFollow, m_RectTransformToFollow) = (image, rectTransform);

    protected override void OnUpdate()
    {
        if (m_ImageToFollow is not { } image || m_RectTransformToFollow is not { } target)
            return;

        Show(image is { IsActive: true, Opacity: > 0 } && image.GetColor().A > 0 ? image.GetCurrentSprite() : null);
        if (target.TransformToVisual(this) is not { } toHere)
            return;

        var side = Enlargement * Math.Max(target.Bounds.Width, target.Bounds.Height);
        var centre = new Rect(target.Bounds.Size).Center.Transform(toHere);
        var place = new Rect(centre.X - side / 2, centre.Y - side / 2, side, side);
        if (place.Size != m_Place.Size)
            m_Image.Width = m_Image.Height = side;
        if (place != m_Place)
            Runtime.Current.Frames.Next();
        m_Place = place;
        m_Image.SetPose(place.X, place.Y, degrees: double.RadiansToDegrees(Math.Atan2(toHere.M12, toHere.M11)));
    }

    protected override void OnDisable() => Show(null);

    private void Show(IImage? sprite)
    {
        if (m_Image.Source != sprite)
            (m_Image.Source, m_Image.IsVisible) = (sprite, sprite is not null);
    }
}
