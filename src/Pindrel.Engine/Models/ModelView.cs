/*
 * Puts a scene on the screen as a bitmap drawn in software. Each Render of the control records a
 * Drawing with the size and scene of that moment; when it runs, the Drawing asks the shared
 * Painter for an image and stretches it over the bounds. The Painter keeps its last image, so
 * repainting the same scene at the same size renders nothing anew.
 */
using Avalonia.Rendering.SceneGraph;
using Avalonia.Skia;
using SkiaSharp;

namespace Pindrel.Engine;

/// <summary>Shows a <see cref="ModelScene"/>. The drawing is done on the render thread, and only when it changed.</summary>
public sealed class ModelView : Control
{
    private const double MaxPixelsPerUnit = 1.5;

    private readonly Painter m_Painter = new();

    public ModelScene? Scene
    {
        get;
        set
        {
            // Scenes are compared by reference, here and in the Painter, so a mesh changed in
            // place goes unnoticed; set a new scene object to show it.
            if (ReferenceEquals(field, value))
                return;

            field = value;
            InvalidateVisual();
        }
    }

    public override void Render(DrawingContext context)
    {
        if (Scene is not null)
            context.Custom(new Drawing(new Rect(Bounds.Size), Scene, m_Painter));
    }

    private sealed class Painter
    {
        private readonly ModelRenderer m_Renderer = new();
        private ModelScene? m_Drawn;
        private SKImage? m_Image;

        public SKImage ImageOf(ModelScene scene, int width, int height)
        {
            if (ReferenceEquals(m_Drawn, scene) && m_Image?.Width == width && m_Image.Height == height)
                return m_Image;

            m_Image?.Dispose();
            m_Drawn = scene;
            return m_Image = m_Renderer.Render(scene, width, height);
        }
    }

    private sealed class Drawing(Rect bounds, ModelScene scene, Painter painter) : ICustomDrawOperation
    {
        public Rect Bounds => bounds;

        public bool HitTest(Point p) => bounds.Contains(p);

        public bool Equals(ICustomDrawOperation? other) => ReferenceEquals(this, other);

        /// <summary>
        /// The image belongs to the Painter, which serves later Drawings too, so there is nothing
        /// to release here.
        /// </summary>
        public void Dispose() { }

        public void Render(ImmediateDrawingContext context)
        {
            if (
                context.TryGetFeature<ISkiaSharpApiLeaseFeature>() is not { } skia
                || bounds.Width < 1
                || bounds.Height < 1
            )
                return;

            using var lease = skia.Lease();
            // The cap limits the shading work: at a display scale of 2, 200 units get 300 pixels,
            // and linear filtering stretches them over 400.
            var scale = Math.Clamp(lease.SkCanvas.TotalMatrix.ScaleX, 1, MaxPixelsPerUnit);
            var image = painter.ImageOf(scene, (int)(bounds.Width * scale), (int)(bounds.Height * scale));
            using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * lease.CurrentOpacity)) };
            lease.SkCanvas.DrawImage(image, bounds.ToSKRect(), new SKSamplingOptions(SKFilterMode.Linear), paint);
        }
    }
}
