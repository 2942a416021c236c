namespace Pindrel.App.Shell;

/// <summary>
/// A picture from an address. It is fetched at the size it is shown at, and only while the view is active; a hidden
/// view holds no picture.
/// </summary>
public sealed class ImageLoader : RemoteMediaView, IRemotePicture
{
    private const string DefaultPlaceholder = "widgets/no-picture";
    private const double DefaultPlaceholderSize = 40;

    private string? m_URL;
    private string m_ActualURL = "";
    private string m_MipMapName = "";
    private IImage? m_PlaceholderSprite;
    private Color m_ImageColor = Colors.White;
    private ColorTint? m_Tint;
    private bool m_DownloadWanted;
    private bool m_DownloadProcessing;

    /// <summary>The name of the art that is shown when there is no picture to be had.</summary>
    public string Placeholder
    {
        set => m_PlaceholderSprite = Art.Get(value);
    }

    /// <summary>How old, in seconds, a cached copy may be.</summary>
    public long MaximumCacheTime { get; set; } = 60;

    public string? FailedUrl { get; private set; }

    protected override bool IsFetching => m_DownloadProcessing;

    /// <param name="thumbnailSize">Asks the hosts that can scale their pictures for a square of this side.</param>
    /// <param name="mipMapName">Names a small built-in copy, which is used when there is one.</param>
    public void SetURL(string? url, IImage? placeholderSprite = null, int thumbnailSize = -1, string? mipMapName = "")
    {
        url ??= "";
        if (thumbnailSize >= 0 && (url.Contains("{sk}") || url.Contains("{av}")))
            url += $"/{thumbnailSize}x{thumbnailSize}";

        m_PlaceholderSprite = placeholderSprite ?? m_PlaceholderSprite;
        if (url.Length > 0 && url == m_ActualURL)
            return;

        (m_URL, m_MipMapName) = (url, mipMapName ?? "");
        Release();
        Download();
    }

    /// <summary>Shows a picture that is already at hand, such as built-in art.</summary>
    public void SetSprite(IImage? sprite)
    {
        Reset();
        Show(sprite);
    }

    public Control GetImageComponent() => this;

    /// <summary>Drops the picture and its address; the progress indicator returns.</summary>
    public void Reset()
    {
        m_URL = null;
        Release();
    }

    public Color GetColor() => m_ImageColor;

    public void SetColor(Color color)
    {
        if (m_ImageColor == color)
            return;

        m_ImageColor = color;
        m_Tint = color == Colors.White ? null : new ColorTint(color);
        InvalidateVisual();
    }

    protected override void OnEnable() => Download();

    protected override void OnDisable()
    {
        if (m_URL is not null)
            Release();
    }

    protected override void OnSizeChanged(SizeChangedEventArgs e)
    {
        base.OnSizeChanged(e);
        Download();
    }

    protected override void Draw(DrawingContext context, IImage picture, Rect box)
    {
        if (picture == Art.Get(DefaultPlaceholder))
            DrawNoPicture(context, picture, box);
        else if (m_Tint is null)
            base.Draw(context, picture, box);
        else
            DrawTinted(context, picture, box);
    }

    private void DrawTinted(DrawingContext context, IImage picture, Rect box)
    {
        var place = ImageFitter.Place(picture.Size, box, Stretch).Intersect(box);
        using var clipped = context.PushClip(new RoundedRect(place, CornerRadius));
        m_Tint?.Draw(context, place, () => context.DrawFitted(picture, box, Stretch, default));
    }

    private void DrawNoPicture(DrawingContext context, IImage mark, Rect box)
    {
        if (!ShowsProgress)
            return;

        var side = Math.Min(DefaultPlaceholderSize, 0.6 * Math.Min(box.Width, box.Height));
        Skeleton.Draw(context, box, CornerRadius, opacity: 1, pulses: false);
        context.DrawImage(mark, box.CenterRect(new Rect(0, 0, side, side)));
    }

    private void Release()
    {
        (m_ActualURL, FailedUrl, m_DownloadWanted) = ("", null, m_URL is not null);
        Show(null);
    }

    /// <summary>Starts the wanted download once the view is shown and laid out, and the one before has ended.</summary>
    private void Download()
    {
        var side = Math.Max(double.IsNaN(Width) ? Bounds.Width : Width, double.IsNaN(Height) ? Bounds.Height : Height);
        if (!m_DownloadWanted || m_DownloadProcessing || !IsActive || side <= 0 || m_URL is not { } url)
            return;

        (m_DownloadWanted, m_DownloadProcessing) = (false, true);
        var askedIn = Time.Frame;
        Web.LoadSprite(
            url,
            MaximumCacheTime,
            (ok, sprite, _, _) => Receive(url, ok ? sprite : null, fadeIn: Time.Frame != askedIn),
            m_MipMapName,
            // A window made larger later fetches sharper copies as its screens are shown again.
            (int)Math.Ceiling(side * DisplayPixels.PerUnit(this))
        );
    }

    private void Receive(string url, IImage? sprite, bool fadeIn)
    {
        m_DownloadProcessing = false;
        if (IsDestroyed)
            return;

        if (url == m_URL && IsActive)
        {
            m_DownloadWanted = false;
            m_ActualURL = sprite is null ? "" : url;
            FailedUrl = sprite is null && url.Length > 0 ? url : null;
            Show(sprite ?? m_PlaceholderSprite ?? Art.Get(DefaultPlaceholder), fadeIn);
        }

        if (sprite is null && Uri.TryCreate(url, UriKind.Absolute, out var uri))
            Analytics.Report(
                "ImageLoaderFailed",
                new() { ["urlHost"] = uri.Host, ["urlFile"] = uri.AbsolutePath.Split('/')[^1] }
            );
        Download();
    }
}
