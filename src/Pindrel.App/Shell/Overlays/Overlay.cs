using Avalonia.Interactivity;

namespace Pindrel.App.Shell;

/// <summary>
/// A screen over every scene, most often a <see cref="Dialog"/> on a scrim. <c>IsVisible</c> stays true while it
/// fades out.
/// </summary>
[InLayer(Layers.Overlays)]
public abstract class Overlay : Screen
{
    private const string VisibleFlag = "isVisible";

    private readonly Animator m_Animator = new();
    private Action? m_AfterFade;

    protected Overlay(double fadeSeconds = 0.25)
    {
        Background = Palette.Scrim;
        this.AddComponent(new AnalyticsContextObject { SendEventOnEnable = true });
        m_Animator.Track(VisibleFlag, fadeSeconds, DrawFade);
        m_Animator.Ended += _ => EndFade();

        // A second tap must not run a button again, nor the button of a box that the first tap opened.
        AddHandler(PointerPressedEvent, (_, e) => e.Handled |= IsFadingOut, RoutingStrategies.Tunnel);
        AddHandler(KeyDownEvent, (_, e) => e.Handled |= IsFadingOut, RoutingStrategies.Tunnel);
        AddHandler(Button.ClickEvent, (_, e) =>
        {
            if (e.Source is Button { Name: Dialog.CloseButtonName } && !IsFadingOut)
                Exit();
        });
    }

    public override bool IsModal => true;

    public bool IsFadingOut => IsVisible && !m_Animator.GetBool(VisibleFlag);

    /// <summary>
    /// Shows the overlay; during a fade-out it comes back, and what was to follow the fade is dropped. While the app
    /// reloads it stays shut (<see cref="ContextualPopups.MayOpen"/>).
    /// </summary>
    protected void FadeIn()
    {
        if (!ContextualPopups.MayOpen)
            return;

        m_AfterFade = null;
        m_Animator.SetBool(VisibleFlag, true);
        IsVisible = true;
    }

    /// <summary>Hides a shown overlay and then runs <paramref name="then"/>. An app reload does not stop the fade.</summary>
    protected void FadeOut(Action? then = null)
    {
        if (!IsVisible || IsFadingOut)
            return;

        m_AfterFade = then;
        m_Animator.SetBool(VisibleFlag, false);
    }

    /// <summary>What the button named "Exit" does, and so the back key.</summary>
    protected virtual void Exit() => FadeOut();

    /// <summary>Draws the fade, from 0 (hidden) to 1.</summary>
    protected virtual void DrawFade(double shown)
    {
        Opacity = shown;
        (Content as Dialog)?.SetPose(scale: Ease.Lerp(0.92, 1, shown));
    }

    private void EndFade()
    {
        if (!IsFadingOut)
            return;

        var then = m_AfterFade;
        m_AfterFade = null;
        IsVisible = false;
        then?.Invoke();
    }
}
