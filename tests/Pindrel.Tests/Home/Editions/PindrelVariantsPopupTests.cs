/*
 * Checks which buttons of the variants popup are listed, which can be tapped and which lead out of
 * the app, using one configured button for each case.
 */
namespace Pindrel.Tests;

public sealed class PindrelVariantsPopupTests
{
    [AvaloniaFact]
    public void OnlyAnActiveButtonWithASafeLinkLeavesTheApp()
    {
        object[] buttons =
        [
            new
            {
                id = "ignored",
                active = true,
                marketUrl = "market://details?id=ignored",
            },
            new { active = false, marketUrl = "market://details?id=inactive" },
            new { active = true },
            new { active = true, marketUrl = "file:///etc/passwd" },
            new { active = true, marketUrl = "https://store.example/app" },
        ];
        using var app = AppDriver.StartSignedIn(
            new() { RemoteConfig = new { PindrelVariantsPopupButtonsConfigs = buttons } }
        );
        PindrelVariantsPopup.Show();
        PindrelVariantsPopup.Show(["ignored"]);
        app.Settle();

        var shown = app.All<PindrelVariantButton>().Select(tile => app.All<Button>(tile).Single()).ToList();
        // The second Show replaces the first and leaves out the ignored id, so four tiles remain.
        // The inactive one and the one without a link are disabled. The file link is enabled, but
        // tapping it opens nothing.
        Assert.Equal([false, false, true, true], shown.Select(button => button.IsEnabled));
        app.Click(shown[2]);
        app.Click(shown[3]);
        Assert.Equal(["https://store.example/app"], app.OpenedLinks);
    }
}
