namespace Pindrel.App.Core;

/// <summary>A popup that slides in over whichever scene is active, and that the back key closes as an overlay.</summary>
[InLayer(Layers.Overlays, Order = OverlayOrder.Feature)]
public abstract class OverlaySheet : PopupController
{
    /// <summary>Fills the popup and slides it in, in the next frame, unless the app has begun to reload by then.</summary>
    protected void Open(Action fill) => Utils.DelayedTask(Time.Delta, () =>
        {
            if (!ContextualPopups.MayOpen)
                return;

            fill();
            IsVisible = IsOpened = true;
        });

    protected override void OnPropertyChanged(AvaloniaPropertyChangedEventArgs change)
    {
        base.OnPropertyChanged(change);
        if (change.Property != ContentProperty || Content is not Sheet sheet)
            return;

        sheet.CloseButton.Name = Dialog.CloseButtonName;
        sheet.CloseButton.Click += (_, _) => Close();
    }
}
