/*
 * Checks the switch between the male and the female body, and the layers and buttons that depend
 * on it. The first two tests use the full main scene and choose a body through the side menu by
 * taps, then read visibility, tints, the stored setting and the group names the layers hold. The
 * last test builds a small scene of its own for three button components and calls their methods
 * directly. Throughout, 1 stands for the male body and 2 for the female one.
 */
using Viscera.Content;

namespace Viscera.App.Tests;

public class BodyTests
{
    private static void Press(MainScene s, string button)
    {
        var p = s.PointOf(button);
        s.Host.Tap(p.X, p.Y);
    }

    /// <summary>
    /// Expects the side menu to be closed, since the same button opens and closes it. The sequence
    /// is open, wait, show the chooser, pick a body, close, wait; it therefore ends as it began and
    /// can be repeated within one test.
    /// </summary>
    private static void ChooseBody(MainScene s, string button)
    {
        Press(s, ScreenNames.SideMenuButton);
        s.Host.RunFor(0.3f);
        Press(s, ScreenNames.BodyButton);
        Press(s, button);
        Press(s, ScreenNames.SideMenuButton);
        s.Host.RunFor(0.3f);
    }

    /// <summary>
    /// Looked up on each call and not kept, so that after a restart of the scene it reads the
    /// component of the new scene.
    /// </summary>
    private static Malefemalescript Bodies(MainScene s) => s.Host.Require("MF").GetComponent<Malefemalescript>()!;
    private static bool Shown(MainScene s, string name) => s.Host.Require(name).ActiveInHierarchy;
    private static Color Tint(MainScene s, string image) => s.Host.Require(image).GetComponent<Image>()!.Color;

    [Fact]
    public void The_female_button_shows_the_female_body_tints_itself_and_stores_2_and_a_restart_shows_the_male_body()
    {
        var s = new MainScene();
        var chosen = new Color(0, 150, 255, 255);
        Assert.True(Shown(s, "Male Body"));
        Assert.False(Shown(s, "Female Body"));

        ChooseBody(s, ScreenNames.FemaleBodyButton);
        Assert.Equal(2, Bodies(s).mf);
        Assert.False(Shown(s, "Male Body"));
        Assert.True(Shown(s, "Uterus"));
        Assert.Equal(chosen, Tint(s, ScreenNames.FemaleBodyIcon));
        Assert.Equal(Color.White, Tint(s, ScreenNames.MaleBodyIcon));
        Assert.Equal(2, s.Host.Runtime.Settings.GetInt("MF"));
        // The Body button and the reproductive layer's mark show the female body.
        Assert.True(Shown(s, ScreenNames.BodyIconFemale));
        Assert.False(Shown(s, "BodyIcon"));
        Assert.Same(Icons.Female, s.Host.Require(ScreenNames.ReproductiveLayerStatus).GetComponent<Image>()!.Sprite);
        // The chooser went in with the side menu.
        Assert.False(Shown(s, ScreenNames.BodyChooser));

        // A restart of the scene shows the male body; the store still holds the last choice.
        s.Main.home();
        // Two frames are run before looking, to let the restart take place.
        s.Host.Step(2);
        Assert.True(Shown(s, "Male Body"));
        Assert.False(Shown(s, "Female Body"));
        Assert.Equal(1, Bodies(s).mf);
        // The setting still says 2 while the body on show is 1: starting the scene neither follows
        // the stored choice nor overwrites it.
        Assert.Equal(2, s.Host.Runtime.Settings.GetInt("MF"));
    }

    [Fact]
    public void The_reproductive_and_urinary_layers_act_on_the_groups_of_the_body_on_show()
    {
        var s = new MainScene();
        // Both layer components are fetched once and kept through the changes of body, so choosing
        // a body must change the names on these same components.
        var reproductive = s.Host.Require(ScreenNames.ReproductiveLayerStatus).GetComponent<layer_show_hide>()!;
        var urinary = s.Host.Require(ScreenNames.UrinaryLayerStatus).GetComponent<layer_show_hide>()!;

        ChooseBody(s, ScreenNames.FemaleBodyButton);
        // Dots and spaces are part of the group names. The female body uses "Reproductive System."
        // and "Urinary System.", the male one "Reproductive System" and "Urinary System .", so
        // trimming or tidying a name would point a layer at the wrong group.
        Assert.Equal(("Reproductive System.", true, "Breast", "Urinary System."),
            (reproductive.objname1, reproductive.onjname_2_, reproductive.objname2, urinary.objname3));
        reproductive.onclick();
        // One press puts the organ's knmaterial at 3 and hides the layer. The second group,
        // "Breast", goes with it because onjname_2_ is true, while the kidneys belong to the other
        // layer and stay.
        Assert.Equal(3, s.Know("Uterus").knmaterial);
        Assert.False(Shown(s, "Mammary Glands"));
        Assert.True(Shown(s, "Kidneys"));
        reproductive.onclick();
        Assert.True(Shown(s, "Uterus"));
        Assert.True(Shown(s, "Mammary Glands"));
        urinary.onclick();
        Assert.False(Shown(s, "Female Urethra"));
        // Pressed a second time to show the urinary group again before the male body is chosen.
        urinary.onclick();

        // M twice: the same state both times.
        for (int i = 0; i < 2; i++)
        {
            ChooseBody(s, ScreenNames.MaleBodyButton);
            Assert.Equal(("Reproductive System", false, "", "Urinary System ."),
                (reproductive.objname1, reproductive.onjname_2_, reproductive.objname2, urinary.objname3));
            Assert.Equal(1, s.Host.Runtime.Settings.GetInt("MF"));
        }
        // With the male body chosen, the press hides the prostate and must leave the female group
        // alone: the uterus keeps 0 and does not go to 3 as it did above.
        reproductive.onclick();
        Assert.False(Shown(s, "Prostate"));
        Assert.Equal(0, s.Know("Uterus").knmaterial);
    }

    /// <summary>
    /// Three components share one bare scene but not their objects, so each block of checks below
    /// stands on its own.
    /// </summary>
    [Fact]
    public void The_small_variant_components_behave_as_their_buttons_promise()
    {
        var host = new HeadlessHost();
        Malefemale swap = null!;
        malescriptforactive group = null!;
        male_femaleLavel overlay = null!;
        SceneObject hidden = null!, shown = null!, organ = null!, mf = null!, xray = null!;
        var normal = new Material("normal", ShadingModel.Lit, Color.White);
        var off = new Color(0.3f, 0.3f, 0.3f, 1f);
        host.Register("s", (scene, _) =>
        {
            var canvas = UiBuilder.Canvas(scene);
            hidden = scene.CreateUI("Hidden", canvas);
            hidden.AddComponent<Image>();
            shown = scene.Create("Shown");
            shown.SetActive(false);
            var swapButton = scene.CreateUI("Swap", canvas);
            swapButton.AddComponent<Image>();
            swap = swapButton.AddComponent<Malefemale>();
            swap.hideobject = hidden;
            swap.ActivateObject = shown;

            organ = scene.Create("Organ");
            // The organ starts with renderer and collider off, so that finding them on later is
            // the work of the group button.
            organ.AddComponent<Renderer>().Enabled = false;
            organ.AddComponent<MeshCollider>().Enabled = false;
            var know = organ.AddComponent<knowobjects>();
            know.materials = new[] { normal, new Material("xray", ShadingModel.Lit, Color.White) };
            group = scene.Create("Group button").AddComponent<malescriptforactive>();
            group.parentchild = new[] { organ };

            mf = scene.Create("Overlay");
            xray = scene.Create("Overlay x-ray");
            var overlayButton = scene.CreateUI("Overlay button", canvas);
            overlayButton.AddComponent<Image>();
            overlay = overlayButton.AddComponent<male_femaleLavel>();
            overlay.m_f = mf;
            overlay.xray = xray;
            overlay.c = off;
            return new[] { 1f };
        });
        host.Load("s");
        var know = organ.GetComponent<knowobjects>()!;
        // Together with the disabled renderer and collider this makes the organ fully hidden:
        // inactive and at 3. The group's click has to undo each part of that.
        know.ACTIVE = false;
        know.knmaterial = 3;

        swap.getclick();
        Assert.False(hidden.ActiveSelf);
        Assert.Equal(new Color(0, 0, 0, 1), hidden.GetComponent<Image>()!.Color);
        Assert.True(shown.ActiveSelf);
        // The yellow is given in fractions of 255: 0.92156863 is 235/255 and 0.015686275 is 4/255.
        Assert.Equal(new Color(1f, 0.92156863f, 0.015686275f, 1f), swap.GetComponent<Image>()!.Color);

        group.click();
        // State 0 goes with the first entry of materials, which is why the renderer must hold
        // "normal" and not "xray".
        Assert.Equal((true, 0), (know.ACTIVE, know.knmaterial));
        Assert.True(organ.GetComponent<Renderer>()!.Enabled);
        Assert.Same(normal, organ.GetComponent<Renderer>()!.SharedMaterial);
        Assert.True(organ.GetComponent<MeshCollider>()!.Enabled);

        // Starts on with x-ray off; refresh keeps it on with the off tint; the next press turns both off.
        Assert.Equal((1, true, false), (overlay.click, mf.ActiveSelf, xray.ActiveSelf));
        overlay.refresh();
        Assert.Equal((1, true, true), (overlay.click, mf.ActiveSelf, xray.ActiveSelf));
        Assert.Equal(off, overlay.i!.Color);
        overlay._click();
        Assert.Equal((0, false, false), (overlay.click, mf.ActiveSelf, xray.ActiveSelf));
        // From 0 the press brings back both objects, the x-ray one too, although it was off at the
        // start. The tint is now the chosen blue and no longer the colour in c.
        overlay._click();
        Assert.Equal((1, true, true), (overlay.click, mf.ActiveSelf, xray.ActiveSelf));
        Assert.Equal(new Color(0, 150, 255, 255), overlay.i.Color);
    }
}
