/*
 * Checks the 3D previews of cases and skins, and how a model id is matched to its templates. Show
 * places a render view on a visible screen, Visuals supplies textures from the sandbox, and
 * World3D gives access to the parent objects whose lid, yaw and pitch the tests read. A parent has
 * to be toggled on before its model is viewed.
 */
namespace Pindrel.Tests;

public sealed class PreviewTour
{
    private const string Pictures = "https://sandbox.pindrel.test/pictures/";

    [AvaloniaFact]
    public void EveryCaseModelStandsShutAndOpens()
    {
        using var app = AppDriver.StartSignedIn();
        // One view serves all models, so each setup must also shut the lid that the round before
        // it left open.
        var render = Show(app, new Case3DRender { Height = 280 });
        World3D.Toggle(World3D.GetCaseParent(), true);

        for (var model = 0; model < CaseModel.Count; model++)
        {
            render.Setup(Visuals(model), null);
            app.WaitUntil(render.IsRenderActive);
            // Compared to three decimals, since the lid's position is the result of an animation.
            Assert.Equal(0, World3D.GetCaseParent()!.LidOpened, 3);
            app.Picture<Case3DRender>($"model{model}");

            render.Open(model);
            app.Step(2.5);
            Assert.Equal(1, World3D.GetCaseParent()!.LidOpened, 3);
        }

        app.Picture<Case3DRender>("open");
    }

    [AvaloniaFact]
    public void ABrokenTextureFailsTheSetupAndALaterSetupWins()
    {
        using var app = AppDriver.StartSignedIn();
        var render = Show(app, new Case3DRender());
        var broken = Visuals(1);
        // A single missing texture is enough to fail the whole setup.
        broken.caseTextureNormal = Pictures + "missing";
        var answers = new List<string>();

        render.Setup(Visuals(0), ok => answers.Add($"first {ok}"));
        render.Setup(broken, ok => answers.Add($"second {ok}"));
        app.Step(2);

        // The first setup is overtaken before it finishes, and its callback never runs. Only the
        // second reports, and it leaves nothing loading or active.
        Assert.Equal(["second False"], answers);
        Assert.False(render.IsRenderActive() || render.IsLoading());
    }

    [AvaloniaFact]
    public void ASkinSpinsCoastsAfterADragAndZoomsOnAClick()
    {
        using var app = AppDriver.StartSignedIn();
        var render = Show(app, new Item3DRender { Height = 220 });
        var item = World3D.GetItemParent()!;
        World3D.Toggle(item, true);
        var loaded = false;

        render.Setup("AK47", "ember-tide", ok => loaded = ok);
        app.WaitUntil(() => loaded);
        app.Picture<Item3DRender>();
        Assert.InRange(item.Yaw, 20, 30);

        app.Drag(render, new Vector(0, -24));
        app.Step(2);
        // Two seconds are enough for the coasting to end, so another second must change neither
        // angle.
        var rest = (item.Yaw, item.Pitch);
        app.Step(1);
        Assert.Equal(rest, (item.Yaw, item.Pitch));
        // A drag of 24 units tilts the item but must not count as the click that zooms.
        Assert.True(item.Pitch > 10 && !render.IsZoomed);

        app.Click(render);
        app.Step(2);
        // Zooming also levels the tilt left by the drag.
        Assert.Equal((0, true), (item.Pitch, render.IsZoomed));
    }

    [AvaloniaTheory]
    [InlineData("bayonet", "bayonet")]
    [InlineData("Bayonet", "bayonet", "m9-bayonet")]
    [InlineData("Desert-EAGLE", "desert-eagle")]
    [InlineData("catapult")]
    public void AModelIdFindsItsTemplates(string modelId, params string[] templates) =>
        Assert.Equal(templates, new WeaponModels().Match(modelId));

    /// <summary>
    /// Puts the model's number in every path, so each model asks for textures of its own.
    /// </summary>
    private static CaseVisuals Visuals(int model) =>
        new()
        {
            modelIndex = model,
            caseTextureBase = $"{Pictures}case-base/{200 + model * 80}/{model}",
            caseTextureNormal = $"{Pictures}case-normal/0/{model}",
            caseTextureMetallic = $"{Pictures}case-metallic/0/{model}",
            insideLightColor = "#FFE08A",
        };

    /// <summary>
    /// Adds the view to a kept layer of the running app and returns it, so that a test can create
    /// and show it in one expression.
    /// </summary>
    private static T Show<T>(AppDriver app, T render)
        where T : View
    {
        app.Host.Runtime.Scenes.Keep(new ScreenLayer())
            .Add(
                new Backdrop
                {
                    Content = render,
                    Background = Palette.Background,
                    IsVisible = true,
                }
            );
        return render;
    }

    /// <summary>
    /// A bare screen that only carries the view under test.
    /// </summary>
    private sealed class Backdrop : Screen;
}
