/*
 * Checks how a public profile is built, shown and closed, for the user's own id as well as for
 * other ids. Profiles are reached through the settings, through a link or by calling
 * UserProfilePopup.Setup directly. The sandbox supplies the stored profile and can delay or refuse
 * updateUserProfile, the call that rebuilds the own one. Several tests also check that the loading
 * screen does not outlive a failed opening.
 */
namespace Pindrel.Tests;

public sealed class PublicProfileTests
{
    [AvaloniaFact]
    public void TheOwnProfileIsRebuiltAndLeadsBackTheWayItCame()
    {
        using var app = AppDriver.StartSignedIn(new() { UserData = new { tradeURL = PayoutSteps.TradeUrl } });
        app.OpenProfile();
        app.Click("m_SettingsButton");
        app.Click(TTag.USER_PROFILE_SHOW_OWN);
        app.Click(TTag.USER_PROFILE_VISIT_SOCIAL);
        Assert.EndsWith("/profiles/76561198060466028", app.OpenedLinks.Single());
        app.ReturnToApp();

        // The way back mirrors the way in: profile, settings, options, then no popup. The privacy
        // toggle sits in the settings, so it has to be clicked between the first two steps.
        app.BackTo(nameof(SettingsPopup));
        app.Click(TTag.USER_PROFILE_PRIVATE_TOGGLE);
        app.WaitUntil(() => app.Sandbox.Get<string>("UsersPublicProfiles/{uid}/info/steamID") == "PRIVATE");
        app.BackTo(nameof(OptionsPopup));
        app.BackTo("");
    }

    [AvaloniaFact]
    public void OutsideValuesStayDataAndOtherEditionsPayoutsStayOut()
    {
        using var app = AppDriver.StartSignedIn();
        // The name has 28 characters. The list shows its first 24 and three dots, 27 in all, which
        // is the text clicked further down.
        var task = new
        {
            name = "An offer of twenty-eight cha",
            provider = "Adjoe",
            platform = "iOS",
            coins = 1250,
        };
        app.Sandbox.Set(
            "UsersPublicProfiles/eve",
            new
            {
                info = new
                {
                    name = "<b>Eve",
                    country = "DE",
                    steamID = "../x?y",
                },
                tasks = new { earnings = 100_000, list = new { task } },
                payouts = new[]
                {
                    new
                    {
                        name = "100 Robux",
                        type = "robux",
                        packageId = "app.pindrel.robux",
                    },
                },
            }
        );

        app.FollowLink("INSPECT_USER", "eve");
        app.WaitForText("<b>Eve");
        // Stored values are translated for display: DE becomes GERMANY, 100_000 becomes 100K and
        // the provider Adjoe becomes Playtime.
        Assert.All(["GERMANY", "100K", "Playtime"], text => Assert.True(app.Shows(text), text));
        // Eve has one payout, but it belongs to the Roblox edition, so this edition shows the text
        // for an empty list.
        Assert.True(app.Shows(TTag.USER_PROFILE_NO_PAYOUTS));

        app.ClickText("An offer of twenty-eight...");
        app.WaitForText("another kind of phone. iOS");
        Assert.True(app.Events.Has("UserProfileTaskClicked"));
        app.WaitUntilGone<InfoToast>();
        app.Click(TTag.USER_PROFILE_VISIT_SOCIAL);
        // Slash and question mark are escaped, which keeps the stored id a single path segment
        // without a query. Hex digits may come in either case, hence the comparison that ignores
        // it.
        Assert.EndsWith("/profiles/..%2fx%3fy", app.OpenedLinks.Single(), StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// The ids stand for a user without a profile, one with a slash that would alter the database
    /// path, and no id at all.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("nobody")]
    [InlineData("demoPixelOtter/")]
    [InlineData("")]
    public void AnUnknownOrIllegalIdOpensNothing(string id)
    {
        using var app = AppDriver.StartSignedIn();
        UserProfilePopup.Setup(id, "Test");
        app.WaitForText(TTag.USER_PROFILE_NOT_FOUND);
        app.WaitUntilGone<InfiniteLoading>();
        Assert.False(PopupSwitch.IsAnyOpened());
    }

    [AvaloniaFact]
    public void ARefusedRebuildEndsTheWait()
    {
        using var app = AppDriver.StartSignedIn();
        app.Sandbox.Controls.IsAccountLocked = true;
        UserProfilePopup.Setup(app.Uid, "Test");
        app.Step(1);
        // Both must be gone: a refused rebuild may neither leave the loading screen up nor open
        // the popup.
        Assert.False(InfiniteLoading.IsVisible() || app.IsShown<UserProfilePopup>());
    }

    [AvaloniaFact]
    public void ASecondOpeningWhileTheFirstWaitsAsksForNothingAndCannotEndTheWait()
    {
        using var app = AppDriver.StartSignedIn();
        app.Sandbox.Faults.Delay("updateUserProfile", 1);
        UserProfilePopup.Setup(app.Uid, "Test");
        app.Step(0.1);

        // Were it sent, the second rebuild would be refused before the first is answered.
        app.Sandbox.Faults.Delay("updateUserProfile", 0.1);
        app.Sandbox.Faults.Refuse("updateUserProfile", times: 1);
        UserProfilePopup.Setup(app.Uid, "Test");
        // The first answer is due after 1 second. A second request sent at 0.1 would be refused at
        // 0.2, well inside this step, which ends at 0.4.
        app.Step(0.3);
        app.Sandbox.Faults.Clear();

        app.WaitFor<UserProfilePopup>();
        Assert.Single(app.Sandbox.CallsTo("updateUserProfile"));
    }
}
