/*
 * Shows the shared Item3D scene and turns pointer input into its motion. Setup hides the picture
 * until Item3D has answered, and shows it only on success. Movement during a press turns the
 * model, while a press released without any toggles the zoom and lets it spin again.
 */
namespace Pindrel.App.Games;

/// <summary>Shows the 3D skin: a drag turns it and a click zooms. It looks best twice as wide as high.</summary>
[UpdatesOnDemand]
public sealed partial class Item3DRender : View
{
    private const string ZoomedFlag = "isZoomed";

    private readonly Animator m_Animator = new();
    /// <summary>
    /// Cleared at each press and set by any movement, so that the release can tell a click from a
    /// drag.
    /// </summary>
    private bool m_WasDragged;

    public Item3DRender()
    {
        InitializeComponent();
        m_Animator.Track(ZoomedFlag, 0.35, zoomed => m_RenderTex.SetPose(scale: 1 + 0.4 * zoomed));

        var drag = new DragGesture(this);
        drag.Pressed += _ => m_WasDragged = false;
        drag.Dragged += PointerDrag;
        drag.Released += PointerClick;
    }

    public bool IsZoomed => m_Animator.GetBool(ZoomedFlag);

    public void Setup(string? modelID, string? textureID, Action<bool>? callback)
    {
        if (IsDestroyed)
            return;

        (m_RenderTex.IsVisible, m_Loader.IsVisible) = (false, true);
        m_Animator.SetBool(ZoomedFlag, false, instant: true);
        Item3D.Setup(modelID, textureID, success =>
        {
            // The texture may arrive after the view is gone; the caller then gets no answer
            // either.
            if (IsDestroyed)
                return;

            (m_Loader.IsVisible, m_RenderTex.IsVisible) = (false, success);
            callback?.Invoke(success);
        });
    }

    /// <summary>
    /// A drag may have left the lock set when the view was last closed.
    /// </summary>
    protected override void OnEnable() => Item3D.SetLock(false);

    protected override void OnUpdate() => m_RenderTex.Scene = World3D.GetItemParent()?.Picture;

    private void PointerDrag(DragEvent drag)
    {
        m_WasDragged = true;
        var delta = Units.ToCanvas(drag.Delta);
        Item3D.SetDelta((float)delta.X, (float)delta.Y);
    }

    private void PointerClick(DragEvent release)
    {
        // The lock stays set after a drag, so the model coasts to a stop and rests there until a
        // click.
        if (m_WasDragged)
            return;

        m_Animator.SetBool(ZoomedFlag, !IsZoomed);
        Item3D.SetLock(false);
    }
}
