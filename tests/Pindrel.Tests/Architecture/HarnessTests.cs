/*
 * Provokes failures on purpose and checks what the driver says about them: a wait that runs out,
 * an error in the log, and a picture with visible blemishes. The failure's message is the common
 * ground, since it names the cause and, where a picture was taken, the path that TakePicture reads
 * and cleans up.
 */
namespace Pindrel.Tests;

/// <summary>The driver's own checks, on which every other test leans.</summary>
public sealed class HarnessTests
{
    [AvaloniaFact]
    public void AFailedWaitNamesWhatItWaitedForAndLeavesAPicture()
    {
        using var app = AppDriver.Start();
        ControlGallery.ShowIn(app);

        // The condition can't come true, and the short timeout keeps the test quick. The message
        // must quote the condition as written in the source.
        var failure = Assert.Throws<DriverException>(() => app.WaitUntil(() => app.Shows("Nowhere"), timeout: 0.1));

        Assert.Contains("app.Shows(\"Nowhere\")", failure.Message);
        Assert.True(TakePicture(failure) > 1000);
    }

    [AvaloniaFact]
    public void AnErrorInTheLogFailsTheTestThatLetItPass()
    {
        // Not a using declaration, because Dispose is the call that must throw here.
        var app = AppDriver.Start();
        Log.Error("[Probe] on purpose");

        Assert.Contains("on purpose", Assert.Throws<DriverException>(app.Dispose).Message);
    }

    [AvaloniaFact]
    public void APictureFailsOnARawTagAnUnfilledPlaceholderOrAPictureThatDidNotLoad()
    {
        using var app = AppDriver.StartSignedIn();
        var gallery = WidgetGallery.ShowIn(app);
        var texts = app.Host.Runtime.Scenes.Keep(new Label());
        gallery.m_Picture.SetURL(BackendAddress.Origin + "/nowhere/gone.png");

        // Two tags share one text, but just the first may be reported, while the second line
        // carries both kinds of placeholder.
        texts.Show($"{TTag.CONNECTION_ERROR_TITLE} and {TTag.RETRY}", "Pay {amount} to [1]");
        var failure = Assert.Throws<DriverException>(() => app.Picture("Blemishes"));

        Assert.Contains("the raw tag CONNECTION_ERROR_TITLE", failure.Message);
        Assert.DoesNotContain("the raw tag RETRY", failure.Message);
        Assert.Contains("an unfilled placeholder in \"Pay {amount} to [1]\"", failure.Message);
        Assert.Contains("a picture that failed to load", failure.Message);
        TakePicture(failure);
    }

    /// <summary>The size of the picture that a failure left, which is then removed from out/failures.</summary>
    private static long TakePicture(DriverException failure)
    {
        // Single makes this throw unless the message has exactly one picture line.
        var path = failure.Message.Split('\n').Single(line => line.StartsWith("Picture: "))["Picture: ".Length..];
        // A missing file counts as 0 bytes, which fails the caller's check for more than 1000.
        var size = File.Exists(path) ? new FileInfo(path).Length : 0;
        File.Delete(path);
        return size;
    }

    private sealed class Label : View
    {
        public void Show(params string[] lines) =>
            Content = new StackPanel
            {
                Children =
                {
                    new TextBlock { Text = lines[0] },
                    new TextBlock { Text = lines[1] },
                },
            };
    }
}
