/*
 * Covers the profile popup that precedes some walls and the repeat visits to the Playtime wall.
 * The first test works the age field and confirms the profile, then reads what was stored on the
 * user and passed to the ad mediation. The second goes in and out of the wall through Visit, whose
 * argument covers the one step that differs between visits.
 */
namespace Pindrel.Tests;

public sealed class PlaytimeTests
{
    [AvaloniaFact]
    public void TheAgeStaysInItsLimitsAndRunsFasterWhileAButtonIsHeld()
    {
        using var app = AppDriver.StartSignedIn(new() { RemoteConfig = new { ShowBitLabsProfilePopup = true } });
        Ads.ShowBitLabsOfferWall();
        app.Click("m_Minus");
        var age = (TextBox)app.Find("m_AgeInput");
        Assert.Equal("13", age.Text);
        // Typed text is corrected once another control is clicked: 7 rises to 13, 150 falls to 99,
        // and text that is no number becomes 13. The last pair leaves 20, where the held button
        // starts.
        foreach (var (typed, kept) in new[] { ("7", "13"), ("150", "99"), ("abc", "13"), ("20", "20") })
        {
            app.Type("m_AgeInput", typed);
            app.Click("m_FemaleButton");
            Assert.Equal(kept, age.Text);
        }

        // A drag without distance is a press held for about a second. From 20 it must add six to
        // nine years, far more than a single click.
        app.Drag(app.Find("m_Plus"), default, seconds: 1.01);
        app.Settle();
        Assert.InRange(int.Parse(age.Text!), 26, 29);

        app.Type("m_AgeInput", "15");
        app.Click("m_ConfirmProfile");
        app.WaitForPage();
        Assert.Equal(("female", Utils.GetDateTime().Year - 15), (app.Managed.gender, app.Managed.birthyear));
        // At 15 the user is reported to the mediation as a child.
        Assert.Equal("true", app.Phone.Mediation.Metadata["is_child_directed"]);
        Assert.True(app.Events.Has("userProfilePopupAllSet"));
    }

    [AvaloniaFact]
    public void TheHintShowsOnceToAUserWhoWithheldUsageAccess()
    {
        using var app = AppDriver.StartSignedIn(new() { UserManaged = new { playtimeTutorial = true } });
        Visit(() => app.AnswerSheet("Accept"));
        // The hint takes the place of the terms on the second visit. On the third, two hours
        // later, neither appears, yet the accepted terms are reported each time.
        Visit(() => app.Click(TTag.PLAYTIME_PERMISSION_CONTINUE_BUTTON));
        app.Skip(TimeSpan.FromHours(2));
        Visit(() => { });
        Assert.Equal(3, app.Managed.playtimeVisits);
        Assert.Equal(3, app.Events.Named("adjoeTosAccepted").Count);
        Assert.False(app.Events.Has("adjoePermissionAccepted"));

        app.Phone.Device.IsInternetReachable = false;
        Ads.ShowAdjoeOfferWall(skipProfileSetup: true);
        app.WaitForText(TTag.OFFERWALL_NOT_READY);
        app.WaitUntil(() => !InfiniteLoading.IsVisible());

        void Visit(Action beforeUsageQuestion)
        {
            Ads.ShowAdjoeOfferWall();
            app.Click("m_SkipProfile");
            beforeUsageQuestion();
            app.AnswerSheet("Not now");
            app.AnswerSheet("Back to Pindrel");
        }
    }
}
