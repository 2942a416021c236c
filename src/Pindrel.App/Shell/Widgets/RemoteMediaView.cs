namespace Pindrel.App.Shell;

/// <summary>What remote pictures and videos share: a soft block while nothing has come, then a fade-in.</summary>
[UpdatesOnDemand]
public abstract class RemoteMediaView : View
{
    private const double FadeSpeed = 6;
    private const double OpacityStep = 1.0 / 255;

    private Control? m_Content;
    private double m_Alpha = 1;

    // Drawing everything here, without a template, keeps a screen of many pictures light.
    protected RemoteMediaView() => Template = null;

    /// <summary>Uniform fits the picture into the view; UniformToFill covers the view with it.</summary>
    public Stretch Stretch
    {
        get;
        set
        {
            field = value;
            InvalidateVisual();
        }
    } = Stretch.Uniform;

    /// <summary>False for a picture that should leave its place empty until it comes, such as a backdrop.</summary>
    public bool ShowsProgress { get; set; } = true;

    /// <summary>A control that is shown only together with the picture.</summary>
    [ResolveByName]
    public Control? Companion
    {
        get => m_Content;
        set => (m_Content = value)?.IsVisible = !IsLoading;
    }

    public bool IsLoading => Shown is null;

    /// <summary>A picture has come and faded in, so the view looks as it will go on looking.</summary>
    public bool IsSettled => Shown is not null && m_Alpha == 1;

    protected IImage? Shown { get; private set; }

    /// <summary>Whether something is on its way; only then does the block pulse.</summary>
    protected abstract bool IsFetching { get; }

    public IImage? GetCurrentSprite() => Shown;

    public sealed override void Render(DrawingContext context)
    {
        var box = new Rect(Bounds.Size);
        context.DrawRectangle(Background ?? Brushes.Transparent, null, new RoundedRect(box, CornerRadius));
        if (ShowsProgress && (IsLoading || m_Alpha < 1))
            Skeleton.Draw(context, box, CornerRadius, IsLoading ? 1 : 1 - m_Alpha, pulses: IsFetching);
        if (Shown is null)
            return;

        using var faded = context.PushOpacity(m_Alpha);
        Draw(context, Shown, box);
    }

    protected virtual void Draw(DrawingContext context, IImage picture, Rect box) =>
        context.DrawFitted(picture, box, Stretch, CornerRadius);

    protected void Show(IImage? picture, bool fadeIn = false)
    {
        if (Shown == picture)
            return;

        Shown = picture;
        m_Alpha = fadeIn ? 0 : 1;
        m_Content?.IsVisible = !IsLoading;
        InvalidateVisual();
    }

    protected override void OnUpdate()
    {
        if (m_Alpha == 1 && !(IsLoading && IsFetching && ShowsProgress))
            return;

        // The skeleton pulses while the picture is fetched.
        if (IsLoading && IsFetching && ShowsProgress)
            Runtime.Current.Frames.Next();
        m_Alpha = Ease.Towards(m_Alpha, 1, FadeSpeed);

        // Opacity is drawn in 255 steps, so the glide's tail within the last one would cost frames that show nothing.
        if (1 - m_Alpha < OpacityStep)
            m_Alpha = 1;
        InvalidateVisual();
    }
}
