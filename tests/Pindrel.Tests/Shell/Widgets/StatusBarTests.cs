/*
 * Covers the status bar from its text to its button. Fill is tested alone with a fixed clock and
 * account age, while the second test picks the active banner out of several, shows it in the
 * gallery, waits for its countdown to move and presses its button.
 */
namespace Pindrel.Tests;

public sealed class StatusBarTests
{
    /// <summary>
    /// With now at 1000, countdown:4600 leaves 3600 seconds, or "01h 00m", and a moment already
    /// past gives "0s". An account aged 60 reaches 100 in 40 seconds. A nick is shown literally,
    /// even if it looks like markup or a placeholder, and text is live only when a countdown was
    /// really filled in.
    /// </summary>
    [Theory]
    [InlineData("Hi {nick}", "Al", "Hi Al", false)]
    [InlineData("Hi {nick}", null, "Hi {nick}", false)]
    [InlineData("Hi {nick}", "<b>{countdown:5}", "Hi <b>{countdown:5}", false)]
    [InlineData("{countdown:4600} / {countdown:1}", "Al", "01h 00m / 0s", true)]
    [InlineData("{account_age:100}", "Al", "40s", true)]
    [InlineData("{countdown:soon} {other}", "Al", "{countdown:soon} {other}", false)]
    public void FillsPlaceholders(string template, string? nick, string shown, bool isLive)
    {
        var filled = StatusBarText.Fill(template, nick, now: 1000, accountAge: 60);

        Assert.Equal((shown, isLive), (Markup.Strip(filled.Text), filled.IsLive));
    }

    [AvaloniaFact]
    public void ShowsTheActiveBannerCountsDownAndRunsItsAction()
    {
        using var app = AppDriver.StartSignedIn();
        var now = Utils.GetTimestamp();
        // Start and end are the same second, so the banner counts as active only if both bounds
        // are inclusive.
        var banner = new StatusBarConfig
        {
            startTs = now,
            endTs = now,
            title = new() { english = $"Ends in {{countdown:{now + 30}}}" },
            buttonText = new() { english = "Go there" },
            buttonAction = new() { type = "openTab", destination = "QuizTab" },
        };
        // One ended a second ago, which forceShowWhenSteamDown does not undo; the other allows no
        // account age, as its maximum is negative.
        StatusBarConfig[] others =
        [
            new() { endTs = now - 1, forceShowWhenSteamDown = true },
            new() { endTs = now, maxAccountAgeSeconds = -1 },
        ];
        Assert.Equal([banner], Utils.GetActiveStatusBarConfigs([.. others, banner]));

        WidgetGallery.ShowIn(app).m_Banner.SetConfig(banner);
        // The title starts at 30 seconds, so reading 27 proves that the text is refreshed as time
        // passes.
        app.WaitForText("Ends in 27s");
        app.ClickText("Go there");

        Assert.Equal("QuizTab", TabSwitch.GetOpenedName());
        Assert.True(app.Events.Has("statusBarClicked"));
    }
}
