namespace Pindrel.App.Shell;

/// <summary>Lays a picture into a box by its aspect ratio.</summary>
public static class ImageFitter
{
    /// <summary>Where the picture lies, centred; it reaches beyond a box that it covers.</summary>
    public static Rect Place(Size picture, Rect box, Stretch stretch) =>
        box.CenterRect(new Rect(stretch.CalculateSize(box.Size, picture)));

    /// <summary>Draws a picture into a box, rounding the corners of the part that shows.</summary>
    public static void DrawFitted(
        this DrawingContext context,
        IImage picture,
        Rect box,
        Stretch stretch,
        CornerRadius corners
    )
    {
        var place = Place(picture.Size, box, stretch);
        using var clipped = context.PushClip(new RoundedRect(place.Intersect(box), corners));
        context.DrawImage(picture, place);
    }
}
