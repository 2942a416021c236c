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

    protected override void OnPropertyChanged(AvaloniaPropertyChangedEventArgs change)
    {
        base.OnPropertyChanged(change);
        if (change.Property == IsVisibleProperty && IsVisible)
            Layer?.Mount(this);
    }
}
