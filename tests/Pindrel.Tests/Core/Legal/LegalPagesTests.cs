/*
 * Opens the terms hub in a French app and follows its links; the language is checked in the first
 * address, and on later pages by their French text.
 */
namespace Pindrel.Tests;

public sealed class LegalPagesTests
{
    [AvaloniaFact]
    public void TheTermsComeInTheAppsLanguageAndKeepItFromPageToPage()
    {
        using var app = AppDriver.StartSignedIn(new() { Language = Language.French });
        Utils.OpenTermsPrivacyHubPage();
        Assert.Equal("?lang=French", app.WaitForPage().Address.Query);
        Assert.True(app.Shows("Conditions et confidentialité"));

        app.ClickText("Politique de confidentialité");
        app.WaitForText("Ce qui est gardé");
        app.ClickText("Conditions d'utilisation");
        app.WaitForText("Jeu loyal");
    }
}
