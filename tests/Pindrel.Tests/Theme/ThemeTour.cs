/*
 * Pictures the shared controls in each edition and a popup sheet that is swiped away. The controls
 * come from ControlGallery, whose state view is moved from empty to failed. The sheet comes from
 * SamplePopup, which is placed on a screen layer of its own and then opened.
 */
namespace Pindrel.Tests;

public sealed class ThemeTour
{
    [AvaloniaTheory]
    [InlineData(AppVariant.CSGO)]
    [InlineData(AppVariant.Roblox)]
    [InlineData(AppVariant.Games)]
    public void SharedControls(AppVariant edition)
    {
        using var app = AppDriver.Start(new() { Edition = edition });
        var gallery = ControlGallery.ShowIn(app);

        gallery.m_State.ShowLoaded(isEmpty: true);
        app.Picture<ControlGallery>();

        var retries = 0;
        // The callback only counts, so the failed state is still there for the picture after the
        // retry is pressed.
        gallery.m_State.ShowFailed(() => retries++);
        app.Click(TTag.RETRY);
        app.Picture<ControlGallery>("failed");
        Assert.Equal(1, retries);
    }

    [AvaloniaFact]
    public void SheetSlidesInAndIsSwipedAway()
    {
        using var app = AppDriver.Start();
        ControlGallery.ShowIn(app);
        var popup = new SamplePopup();
        // The popup needs a layer kept in the running scenes before it can be opened and drawn.
        app.Host.Runtime.Scenes.Keep(new ScreenLayer()).Add(popup);

        popup.IsVisible = popup.IsOpened = true;
        app.Picture<Sheet>();
        // The swipe starts on a picture inside the sheet, not on its edge, so 120 downwards from
        // the content must be enough to close it.
        app.Drag(app.WaitFor<Picture>(picture => picture.Name == "Mascot"), new Vector(0, 120));

        app.WaitUntilGone<SamplePopup>();
    }

    private sealed class SamplePopup : PopupController
    {
        public SamplePopup() =>
            Content = new Sheet
            {
                Title = "A sheet",
                Body = new StackPanel
                {
                    Spacing = 16,
                    Children =
                    {
                        new Picture
                        {
                            // The swipe finds its starting point by this name.
                            Name = "Mascot",
                            Art = "mascot/cheer",
                            Height = 140,
                        },
                        new Button { Classes = { "primary" }, Content = "Claim" },
                    },
                },
            };
    }
}
