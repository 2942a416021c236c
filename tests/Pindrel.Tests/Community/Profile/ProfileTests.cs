/*
 * Drives the profile popup and its settings, and compares what the input fields show with what the
 * sandbox has stored. Many tests script the backend first, with a failure, a refusal, a delay or a
 * rewritten answer, because the rules at stake are about what happens then: the old value returns,
 * the loading cover goes away and a cooldown holds off the next try. The editions differ in which
 * name field they offer, so the tests choose one at the start.
 */
namespace Pindrel.Tests;

public sealed class ProfileTests
{
    [AvaloniaFact]
    public void ATradeUrlIsCheckedMadeCanonicalAndBringsItsNameAlong()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenProfile();
        app.Enter("m_TradeUrlInput", "https://x.example/?partner=nobody&token=a");
        app.WaitForText(TTag.WRONG_URL);
        Assert.Empty(OptionsPopup.GetTradeUrlInputText());

        // One failure brings up the retry button, and the second attempt goes through. The address
        // is escaped as a whole and has its parameters swapped, yet must be stored in the
        // canonical form.
        app.Sandbox.Faults.Fail("setTradeUrl", times: 1);
        app.Enter("m_TradeUrlInput", Uri.EscapeDataString("https://x.example/?token=DEMO1234&partner=100200300"));
        app.Click(TTag.RETRY);
        app.WaitUntil(() => app.Sandbox.GetManaged<string>("displayName") == "SkyHarbor");
        Assert.Equal(PayoutSteps.TradeUrl, app.Data.tradeURL);
        app.Settle();
        Assert.False(InfiniteLoading.IsVisible());

        app.Click("m_NickAvatarRefreshButton");
        // Saving the trade URL has started the cooldown that the refresh button also obeys.
        // Skipping 30 seconds below lets it run out.
        app.WaitForText(TTag.FUNCTION_ERROR_COOLDOWN);
        app.Sandbox.Fetch(
            PayoutSteps.Site + "/steam/profile/edit",
            new { partner = "100200300", name = "Sky pindrel" }
        );
        app.Skip(TimeSpan.FromSeconds(30));
        app.Click("m_NickAvatarRefreshButton");
        app.WaitForText("Thanks, Sky pindrel!");
    }

    [AvaloniaFact]
    public void APastedPartnerAndTokenStayInsideTheirValues()
    {
        using var app = AppDriver.StartSignedIn();
        // The delay leaves time to read the field before the lookup's answer clears the way for
        // the error.
        app.Sandbox.Faults.Delay("/v1/getSteamProfileInfo", 5);
        app.OpenProfile();
        // The values are escaped twice: "%2526" decodes to "%26" and then to "&". They must be
        // escaped again when the address is rebuilt, or the partner's value would bring in a
        // second token parameter.
        app.Enter("m_TradeUrlInput", "https://x.example/?partner=1%2526token%253Dx&token=a%2523b");
        Assert.EndsWith("/tradeoffer/new/?partner=1%26token%3dx&token=a%23b", OptionsPopup.GetTradeUrlInputText());

        app.WaitForText(TTag.WRONG_URL);
        app.Settle();
        Assert.False(InfiniteLoading.IsVisible());
        Assert.Empty(app.Sandbox.CallsTo("setTradeUrl"));
    }

    [AvaloniaFact]
    public void ARefusedTradeUrlIsRestoredAndStartsTheCooldown()
    {
        using var app = AppDriver.StartSignedIn(PayoutSteps.WithTradeUrl);
        app.Sandbox.Faults.Refuse("setTradeUrl", "WRONG_TRADE_URL");
        app.OpenProfile();
        // The added digit makes this differ from the URL already saved.
        app.Enter("m_TradeUrlInput", PayoutSteps.TradeUrl + "5");
        app.WaitForText(TTag.WRONG_TRADE_URL);
        app.Settle();
        Assert.False(InfiniteLoading.IsVisible());
        app.Enter("m_TradeUrlInput", PayoutSteps.TradeUrl + "6");
        app.WaitForText(TTag.FUNCTION_ERROR_COOLDOWN);
        // The second try was stopped by the cooldown before it reached the backend, so just the
        // refused call is on record.
        Assert.Single(app.Sandbox.CallsTo("setTradeUrl"));
        Assert.Equal(PayoutSteps.TradeUrl, OptionsPopup.GetTradeUrlInputText());
    }

    [AvaloniaFact]
    public void ARobloxNameIsLookedUpAndALateRefreshDoesNotUndoIt()
    {
        using var app = AppDriver.StartSignedIn(
            new()
            {
                Edition = AppVariant.Roblox,
                UserManaged = new { robloxDisplayName = "old_name", robloxPhotoURL = "resources://avatar" },
            }
        );
        // Holds lookups back by 5, so that one begun earlier can answer after the new name has
        // been entered.
        app.Sandbox.Faults.Delay("/users/get-by-username", 5);
        app.OpenProfile();
        app.Enter("m_RobloxNicknameInput", "@Cool Guy");
        // The leading "@" is dropped and the space becomes an underscore.
        app.WaitUntil(() => app.Managed.robloxDisplayName == "Cool_Guy");
        var id = app.Managed.robloxUserId;
        // Stepping 7 outlasts the delay of 5, so a late answer has had its chance to overwrite the
        // name and id before they are compared.
        app.Step(7);
        Assert.Equal(("Cool_Guy", id), (app.Sandbox.GetManaged<string>("displayName"), app.Managed.robloxUserId));
        Assert.EndsWith("#roblox", app.Managed.photoURL);

        app.Enter("m_RobloxNicknameInput", "nobody1");
        app.WaitForText(TTag.ROBLOX_USER_NOT_FOUND);
        // A name that isn't found puts the last good one back into the field.
        Assert.Equal("Cool_Guy", OptionsPopup.GetRobloxNicknameInputText());
        app.Enter("m_RobloxNicknameInput", "somebody");
        app.WaitForText(TTag.FUNCTION_ERROR_COOLDOWN);
    }

    [AvaloniaFact]
    public void ARobloxErrorNamesTheSupportAddress()
    {
        using var app = AppDriver.StartSignedIn(
            new()
            {
                Edition = AppVariant.Roblox,
                WrapTransport = RewritingTransport.Answering("/v1/rbx/getUserId", answer =>
                {
                    // Strips the real answer down to an error message, which the app must show
                    // together with the support address in place of "[1]".
                    answer.RemoveAll();
                    answer["errorMessage"] = "Too many lookups of this name";
                }),
            }
        );
        app.OpenProfile();
        app.Enter("m_RobloxNicknameInput", "somebody");
        app.WaitForText(Utils.GetSupportEmail());
        Assert.False(app.Shows("[1]"));
        Assert.Empty(OptionsPopup.GetRobloxNicknameInputText());
    }

    /// <summary>
    /// "Nova" is accepted, two names are turned down and leave "Chosen" in place, and an empty one
    /// falls back to the account's own name. The result must agree in the backend and in the field.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("Nova", "Nova")]
    [InlineData("No", "Chosen")]
    [InlineData("TheADMIN", "Chosen")]
    [InlineData("", "Alex Rivera")]
    public void TheGamesEditionLetsTheNameBeEdited(string typed, string expected)
    {
        using var app = AppDriver.StartSignedIn(
            new() { Edition = AppVariant.Games, UserManaged = new { editedNick = "Chosen" } }
        );
        app.OpenProfile();
        app.Enter("m_NameInputText", typed);
        app.Step(2);
        Assert.Equal(expected, app.Sandbox.GetManaged<string>("displayName"));
        Assert.Equal(expected, ((TextBox)app.Find("m_NameInputText")).Text);
    }

    [AvaloniaFact]
    public void ATapOnThePencilAddsToTheEndOfTheName()
    {
        using var app = AppDriver.StartSignedIn(new() { Edition = AppVariant.Games });
        app.OpenProfile();
        var name = (TextBox)app.Find("m_NameInputText");
        app.WaitUntil(() => name.Text == "Alex Rivera");
        // Clicks at the icon's position instead of on the text box, so the typed text arrives only
        // if that tap focuses the field and puts the caret at the end.
        app.ClickAt(app.Stage.BoundsOf(app.Find("m_NameInputIcon")).Center);
        app.Type(" Jr");
        Assert.Equal("Alex Rivera Jr", name.Text);
    }

    [AvaloniaFact]
    public void ALongListKeepsFewTilesNewestFirstAndWithoutOtherEditions()
    {
        using var app = AppDriver.StartSignedIn();
        for (var number = 0; number < 40; number++)
            app.GiveSkin(new { name = $"Skin {number}." });
        // Given last, so it would be the topmost tile if skins of other packages weren't left out.
        app.GiveSkin(new { name = "Foreign", packageId = "another.app" });
        app.OpenProfile();
        app.Settle();
        // The tile with the smallest Y is the topmost. Numbers run from 0 to 39, so "Skin 39." is
        // the newest.
        Assert.Equal(
            "Skin 39.",
            app.All<ItemFrame>(app.WaitFor<OptionsPopup>()).MinBy(tile => tile.Bounds.Y)!.Item!.name
        );
        // The oldest skin has no tile until the list is scrolled down to it.
        Assert.False(app.Shows("Skin 0."));

        app.Wheel(app.WaitFor<OptionsPopup>(), 100);
        app.WaitForText("Skin 0.");
    }

    [AvaloniaFact]
    public void SettingsAreSavedAndLeadBackToAProfileThatThenCloses()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenProfile();
        app.Click("m_SettingsButton");
        app.Click("m_SoundButton");
        app.Click("m_VibrationButton");
        app.Click(TTag.USER_PROFILE_PRIVATE_TOGGLE);
        // The switches are saved in the background, so the test waits for the one pressed last
        // before it compares them all.
        app.WaitUntil(() => app.Sandbox.GetManaged<bool>("privateProfile"));
        Assert.Equal(
            (0, false, false, false),
            (
                Audio.Volume,
                Vibration.VibrationOn(),
                app.Sandbox.GetManaged<bool>("sound"),
                app.Sandbox.GetManaged<bool>("vibro")
            )
        );

        app.Click("m_AccountRemovalButton");
        app.Click(TTag.CANCEL);
        app.Settle();
        // After the cancelled removal, one back key closes the settings. The way back through the
        // button must likewise leave a profile that a single back key closes, with no settings
        // popup left beneath it.
        app.Back();
        app.Click("m_SettingsButton");
        app.Click("m_BackToProfileButton");
        app.Settle();
        app.Back();
        app.Settle();
        Assert.False(PopupSwitch.IsAnyOpened());

        app.OpenProfile();
        app.Click("m_SettingsButton");
        app.Click("m_LogOutButton");
        app.Click("m_ConfirmLogOut");
        app.WaitFor<LoginScreen>();
        // Logging out must also close the popups it was started from.
        Assert.False(PopupSwitch.IsAnyOpened());
    }
}
