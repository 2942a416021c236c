namespace Pindrel.App.Quiz;

/// <summary>
/// Keeps its content in sight over the enlarged picture and the lives popup, where it takes no input. The content is
/// lent to a layer above them, and its place is held meanwhile.
/// </summary>
[UpdatesOnDemand]
public sealed class Spotlight : View
{
    private Control? m_Lifted;

    protected override void OnUpdate()
    {
        if (FullscreenImage.IsVisible() || PopupSwitch.GetOpenedName() == nameof(QuizLifesPopup))
            Lift();
        else
            Lower();
    }

    protected override void OnDisable() => Lower();

    private void Lift()
    {
        if (Content is not Control { Bounds.Width: > 0 } content || Runtime.Find<SpotlightLayer>() is not { } layer)
            return;

        var place = Runtime.Current.Stage.BoundsOf(this);
        (m_Lifted, Height, Content) = (content, Bounds.Height, null);
        layer.Hold(content, place);
    }

    private void Lower()
    {
        if (m_Lifted is null)
            return;

        Runtime.Find<SpotlightLayer>()?.Release();
        (Content, Height, m_Lifted) = (m_Lifted, double.NaN, null);
    }
}

[InLayer(Layers.Overlays, Order = OverlayOrder.Viewer + 1)]
public sealed class SpotlightLayer : Screen
{
    private readonly Decorator m_Place = new()
    {
        HorizontalAlignment = HorizontalAlignment.Left,
        VerticalAlignment = VerticalAlignment.Top,
    };

    public SpotlightLayer() => (Content, IsHitTestVisible) = (m_Place, false);

    internal void Hold(Control content, Rect place)
    {
        (m_Place.Margin, m_Place.Width) = (new Thickness(place.X, place.Y, 0, 0), place.Width);
        (m_Place.Child, IsVisible) = (content, true);
    }

    internal void Release() => (m_Place.Child, IsVisible) = (null, false);
}
