using System.Diagnostics;

namespace Pindrel.Bench;

/// <summary>A frame of a case's 3D preview and a frame of its roll, each with the drawing of the model it shows.</summary>
internal static class PreviewBenchmark
{
    private const int Frames = 240;

    /// <summary>The most pixels to a layout unit that a model is ever drawn with.</summary>
    private const double Density = 1.5;

    public static void Run(Results results)
    {
        // The first pass warms the code up.
        Measure();
        results.Add("previewFrameMs", Measure(), reach: 8);
    }

    private static double Measure()
    {
        using var app = AppDriver.StartSignedIn();
        var renderer = new ModelRenderer();
        app.FollowLink("OPEN_TAB", nameof(SkinsTab), "caseId=surge");
        app.Step(3);
        var model = app.All<ModelView>().Single();
        var previewMs = SlowFrame("the 3D case");

        app.Click("m_OpenButton");
        app.WaitFor<Roll>();
        return Math.Max(previewMs, SlowFrame("the roll"));

        double SlowFrame(string what)
        {
            var times = Enumerable.Range(0, Frames).Select(_ => FrameBenchmark.TimeFrame(app) + TimeModel());
            var p95 = times.Order().ElementAt(Frames * 95 / 100);
            Console.Error.WriteLine($"  {what}: {p95:0.00} ms");
            return p95;
        }

        double TimeModel()
        {
            var (start, size) = (Stopwatch.GetTimestamp(), model.Bounds.Size * Density);
            using var image = renderer.Render(model.Scene!, (int)size.Width, (int)size.Height);
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }
}
