/*
 * Opens every popup of the main scene through a link and checks that the user can go on
 * afterwards, in each of three editions. The popup types are found by reflection, so a new one is
 * covered as soon as it exists. Fault tries one popup and describes what went wrong, and the
 * theory collects these texts to report them together. A second theory takes one popup that needs
 * its set-up and checks that link, configured action and web page are all refused.
 */
namespace Pindrel.Tests;

/// <summary>A link, a configured action or a page can name any popup: whatever it names, the app stays usable.</summary>
public sealed class PopupByNameTests
{
    public static TheoryData<AppVariant> Editions => [AppVariant.CSGO, AppVariant.Roblox, AppVariant.Games];

    /// <summary>Every popup of the main scene, by the name that opens it.</summary>
    private static IEnumerable<Type> Popups() =>
        new ScreenCatalog([.. typeof(Bootstrap).Assembly.GetTypes(), .. typeof(AppHost).Assembly.GetTypes()])
            .In(Layers.Popups)
            .Where(type => type.IsSubclassOf(typeof(PopupController)));

    [AvaloniaTheory]
    [MemberData(nameof(Editions))]
    public void AnyPopupNamedByALinkLeavesTheAppUsableAfterOneBackPress(AppVariant edition)
    {
        var options = new DriverOptions { Edition = edition };
        // Not a using declaration, because Replace may put a new app in this variable; the finally
        // block disposes whichever one is current.
        var app = AppDriver.StartSignedIn(options);
        var faults = new List<string>();
        try
        {
            foreach (var popup in Popups())
            {
                // While popups pass, the same app serves them all, which keeps the test quick. The
                // attribute tells Fault whether this popup is meant to open by name.
                if (Fault(app, popup.Name, popup.IsDefined(typeof(OpensByNameAttribute), false)) is not { } fault)
                    continue;

                faults.Add($"{popup.Name}: {fault}");
                // After a fault the app may be stuck with an open popup or a lock, which would
                // make the popups after it fail too, so they get a new one.
                app = Replace(app, options);
            }
        }
        finally
        {
            app.Log.Errors.Clear();
            app.Dispose();
        }

        // Comes after the loop so that one run lists every faulty popup instead of stopping at the
        // first.
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [AvaloniaTheory]
    [InlineData("link")]
    [InlineData("action")]
    [InlineData("page")]
    public void APopupThatNeedsItsSetupIsRefusedByNameAndLogged(string route)
    {
        using var app = AppDriver.StartSignedIn();
        // The profile is opened first, so that a refused name can be seen to leave the open popup
        // alone.
        app.OpenProfile();
        app.WaitFor<OptionsPopup>();

        const string name = nameof(CoinsWonPopup);
        if (route == "link")
        {
            app.FollowLink("OPEN_POPUP", name);
        }
        else if (route == "action")
        {
            HomeTile.ButtonAction(new() { type = "popup", destination = name }, null, nameof(HomeTab));
        }
        else
        {
            // The web page route: the page is opened in the app's browser and sends the message
            // from there.
            app.Phone.Browser.Open(BackendAddress.Origin + "/legal", Utils.GetInAppBrowserDisplayOptions());
            app.WaitForPage();
            app.SendFromPage("openPopup:" + name);
        }
        app.Settle();

        Assert.Equal(nameof(OptionsPopup), PopupSwitch.GetOpenedName());
        Assert.False(app.Events.Has("popupOpened" + name));
        Assert.Contains(app.Log.Lines, line => line.Contains(name) && line.Contains("by name"));
    }

    /// <summary>What keeps the user from going on after the popup has been named, or nothing.</summary>
    private static string? Fault(AppDriver app, string name, bool opensByName)
    {
        try
        {
            app.FollowLink("OPEN_POPUP", name);
            app.Settle();
            var isOpen = PopupSwitch.GetOpenedName() == name;
            // Both directions are faults: a popup without the attribute that opens, and one with
            // it that does not.
            if (isOpen != opensByName)
                return isOpen ? "it opens empty, without its set-up" : "it is refused, though marked to open by name";

            if (isOpen)
            {
                app.Back();
                app.Settle();
                if (PopupSwitch.GetOpenedName() == name)
                    return "the back key leaves it open";
            }

            // A popup that it leads back to, such as the profile after the settings, closes as usual.
            for (var presses = 0; presses < 3 && PopupSwitch.IsAnyOpened(); presses++)
            {
                app.Back();
                app.Settle();
            }

            if (app.Log.Errors.Count > 0)
                return "logged " + app.Log.Errors[0];
            // With nothing open the name is an empty string, so the length is tested too. This
            // catches a popup that is still there after the extra back presses.
            if (PopupSwitch.GetOpenedName() is { Length: > 0 } open)
                return $"{open} is still open";
            if (TabSwitch.IsLocked || Coins.GlobalLock)
                return "a lock is left on";

            // Last proof that the app is usable: both tabs must open. If the driver cannot do it,
            // its exception becomes the fault text, cut to the first line.
            app.OpenTab<QuizTab>();
            app.OpenTab<HomeTab>();
            return null;
        }
        catch (DriverException failure)
        {
            return failure.Message.Split('\n')[0];
        }
    }

    private static AppDriver Replace(AppDriver app, DriverOptions options)
    {
        app.Log.Errors.Clear();
        app.Dispose();
        return AppDriver.StartSignedIn(options);
    }
}
