using Avalonia.VisualTree;

namespace Pindrel.Engine;

/// <summary>
/// A view that its scene creates once, named for its class. It starts hidden and joins the visual tree only when it
/// is first shown, so its entry points work at once while it costs no styling and no layout.
/// </summary>
public abstract class Screen : View, ISingleton
{
    protected Screen()
    {
        Name = GetType().Name;
        IsVisible = false;
    }

    /// <summary>While true and active, what lies under this screen gets no keys.</summary>
    public virtual bool IsModal => false;

    internal ScreenLayer? Layer { get; set; }

    /// <summary>
    /// The part of this screen, in its own coordinates, that hides wholly what the layers beneath it show, or null.
    /// What follows the clock there asks for no frame a second of its own, since nobody sees it change.
    /// </summary>
    public Rect? Cover
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            var covers = Runtime.Current.Covers;
            covers.Remove(this);
            if (value is not null)
                covers.Add(this);
        }
    }

    /// <summary>Whether this screen, shown, hides a control of a layer beneath it.</summary>
    internal bool Hides(Control control)
    {
        if (Cover is not { } cover || !IsActive || Layer?.Parent is not Panel layers)
            return false;
        if (control.FindAncestorOfType<Screen>(includeSelf: true)?.Layer is not { } layer || layer.Parent != layers)
            return false;
        if (layers.Children.IndexOf(layer) >= layers.Children.IndexOf(Layer))
            return false;

        // What its layer clips away is hidden too.
        return control.TranslatePoint(default, this) is { } origin
            && layer.TranslatePoint(default, this) is { } clip
            && new Rect(origin, control.Bounds.Size).Intersect(new Rect(clip, layer.Bounds.Size)) is var shown
            && (shown.Width <= 0 || shown.Height <= 0 || cover.Contains(shown));
    }

    protected override void OnPropertyChanged(AvaloniaPropertyChangedEventArgs change)
    {
        base.OnPropertyChanged(change);
        if (change.Property == IsVisibleProperty && IsVisible)
            Layer?.Mount(this);
    }
}
