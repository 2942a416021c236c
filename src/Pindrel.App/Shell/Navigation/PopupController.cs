using Avalonia.Input;

namespace Pindrel.App.Shell;

/// <summary>
/// A popup, whose content is one <see cref="Sheet"/>: it slides up, and out again on a downward swipe. Its class
/// name, which ends in "Popup", is the name that opens it.
/// </summary>
[InLayer(Layers.Popups)]
public abstract class PopupController : Screen
{
    // Canvas units, y up.
    private const double ShowPosition = -90;
    private const double HidePosition = -2000;
    private const double PullUpLimit = 180;
    private const double HiddenWithin = 10;

    private const double Speed = 8;
    private const double SwipeScreensPerSecond = 0.75;

    private Control? m_BG;
    private double m_Position = HidePosition;
    private bool m_Dragging;
    private double m_DragStartTime;

    protected PopupController()
    {
        Background = Palette.Scrim;
        AddHandler(Button.ClickEvent, (_, e) => CloseIf(e.Source is Button { Name: Sheet.CloseButtonName }));
        this.AddComponent(new Slide(this));
        this.AddComponent(new AnalyticsContextObject { SendEventOnEnable = true });
    }

    /// <summary>The popup's wish to be on screen.</summary>
    public bool IsOpened { get; set; }

    public bool IsOpen => IsVisible && IsOpened;

    public override bool IsModal => true;

    /// <summary>False for a popup that only its own buttons may close.</summary>
    public bool CanSwipeAway { get; set; } = true;

    /// <summary>What the close button does, and so the back key and a tap beside the sheet.</summary>
    protected virtual void Close() => IsOpened = false;

    protected override void OnPropertyChanged(AvaloniaPropertyChangedEventArgs change)
    {
        base.OnPropertyChanged(change);
        if (change.Property != ContentProperty || Content is not Control panel)
            return;

        m_BG = panel;
        var drag = new DragGesture(panel)
        {
            Accepts = travel => CanSwipeAway && Math.Abs(travel.Y) > Math.Abs(travel.X),
        };
        drag.Dragged += PointerDrag;
        drag.DragEnded += PointerEndDrag;
    }

    protected override void OnPointerPressed(PointerPressedEventArgs e)
    {
        base.OnPointerPressed(e);

        // Only once the sheet has arrived, so that a double click on its opener does not close it again.
        CloseIf(
            m_BG is Sheet { CanClose: true } sheet
                && m_Position > ShowPosition - PullUpLimit
                && e.GetPosition(sheet).Y < 0
        );
    }

    private void CloseIf(bool condition)
    {
        if (condition && IsOpened)
            Close();
    }

    private void PointerDrag(DragEvent drag)
    {
        m_Position = Math.Min(m_Position + Units.ToCanvas(drag.Delta).Y, ShowPosition + PullUpLimit);
        if (!m_Dragging)
            m_DragStartTime = Time.Now;
        m_Dragging = true;
    }

    private void PointerEndDrag(DragEvent drag)
    {
        var screensPerSecond = drag.Travel.Y / Units.Height / (Time.Now - m_DragStartTime);
        if (drag.Travel.Y > 0 && (drag.Delta.Y > 0 || screensPerSecond > SwipeScreensPerSecond))
            IsOpened = false;
        m_Dragging = false;
    }

    private void Place(double position, double alpha)
    {
        m_Position = position;
        m_BG?.SetPose(y: Units.ToLayout(ShowPosition - position));
        // One that is on its way out takes no taps meant for the popup that replaces it.
        this.SetGroupAlpha(alpha, takesInput: IsOpened && alpha > 0.1);

        // Arrived, the sheet hides what lies beneath it, below its rounded corners.
        Cover =
            position == ShowPosition
            && alpha >= 1
            && m_BG is Sheet { Bounds.Size: var size, CornerRadius.TopLeft: var corner } sheet
            && sheet.TranslatePoint(new Point(0, corner), this) is { } origin
                ? new Rect(origin, new Size(size.Width, Math.Max(0, size.Height - corner)))
                : null;
    }

    /// <summary>A component of its own, so that a popup's overrides need not call their base.</summary>
    /// <remarks>It glides with <see cref="Ease.Towards"/>, which asks for frames until it arrives; a drag is input.</remarks>
    [UpdatesOnDemand]
    private sealed class Slide(PopupController popup) : Component
    {
        protected override void OnEnable()
        {
            popup.m_Dragging = false;
            popup.Place(HidePosition, 0);
        }

        protected override void OnDisable() => popup.Cover = null;

        protected override void OnUpdate()
        {
            var target = popup.IsOpened ? ShowPosition : HidePosition;
            popup.Place(
                popup.m_Dragging ? popup.m_Position : Ease.Towards(popup.m_Position, target, Speed),
                Ease.Towards(popup.Opacity, popup.IsOpened ? 1 : 0, 2 * Speed)
            );
            if (!popup.IsOpened && Math.Abs(popup.m_Position - HidePosition) < HiddenWithin)
                popup.IsVisible = false;
        }
    }
}
