/*
 * Drives the animation mode of the main scene: the way in, the choice between running and walking,
 * the play button and the way back to the static model. Most steps are taps at a button's screen
 * position, so the layout and the hit test take part as well as the scripts. A few calls go
 * straight to a component, where a refusal or an unusual state is wanted. Results are read from
 * object visibility, tints and the figure's "change" flag.
 */
using Viscera.Content;

namespace Viscera.App.Tests;

public class AnimationPanelTests
{
    private static void Press(MainScene s, string button)
    {
        var p = s.PointOf(button);
        s.Host.Tap(p.X, p.Y);
    }

    /// <summary>
    /// The animation button is reached through the side menu, so the order matters: open the menu,
    /// let it run for 0.3 s, then press. The second wait lets the change of mode run on before a
    /// test looks at it.
    /// </summary>
    private static void EnterAnimation(MainScene s)
    {
        Press(s, ScreenNames.SideMenuButton);
        s.Host.RunFor(0.3f);
        Press(s, ScreenNames.AnimationButton);
        s.Host.RunFor(0.3f);
    }

    private static bool Shown(MainScene s, string name) => s.Host.Require(name).ActiveInHierarchy;
    private static Color LabelColor(MainScene s, string label) => s.Host.Require(label).GetComponent<TextLabel>()!.Color;
    /// <summary>
    /// The flag "change" is true for walking and false for running, so false is also what a fresh
    /// entry gives.
    /// </summary>
    private static bool Walking(MainScene s) => s.Host.Require(ScreenNames.AnimatedFigure).GetComponent<AnimationStateMachine>()!.GetBool("change");

    [Fact]
    public void The_motions_tint_their_labels_walk_twice_keeps_walking_and_the_way_back_restores_the_model()
    {
        var s = new MainScene();
        var chosen = new Color(0, 150, 255, 255);
        EnterAnimation(s);
        Assert.True(Shown(s, "animation_Panel"));
        Assert.False(Shown(s, "Stomach"));
        Assert.False(Walking(s));
        Assert.Equal(chosen, LabelColor(s, "RunText"));

        // The second round presses Walk while already walking; a button that toggled the flag
        // would fail here.
        for (int i = 0; i < 2; i++)
        {
            Press(s, "WalkButton");
            Assert.True(Walking(s));
            Assert.Equal(chosen, LabelColor(s, "WalkText"));
            Assert.Equal(Color.White, LabelColor(s, "RunText"));
        }
        Press(s, "RunButton");
        Assert.False(Walking(s));
        // Walking is chosen again before leaving, so the checks after the return can tell the
        // labels, which go back to Run, from the flag, which stays on walk.
        Press(s, "WalkButton");

        // The layer menu and its button refuse in the animation mode.
        var layers = s.Host.Require("layerSideMenuInOut").GetComponent<layermenu_script>()!;
        layers.hidek();
        Assert.False(layers.conviewd);

        Press(s, "Return3DButton");
        Assert.False(Shown(s, "animation_Panel"));
        Assert.False(Shown(s, ScreenNames.AnimatedFigure));
        Assert.True(Shown(s, "Stomach"));
        Assert.Equal(chosen, LabelColor(s, "RunText"));
        Assert.Equal(Color.White, LabelColor(s, "WalkText"));
        // The motion flag is left as it was.
        Assert.True(Walking(s));
        // The camera has to be on its way back; either the orbit changer's flag or the main
        // script's zoom flag is enough.
        Assert.True(s.Host.Require("G_isolet").GetComponent<SmoothOrbitViewchanger12>()!.moving || s.Main.smothzoom);
    }

    [Fact]
    public void The_way_back_with_the_panel_already_gone_restores_the_model_and_leaves_the_camera()
    {
        var s = new MainScene();
        EnterAnimation(s);
        // The way in glides to the whole-system view; the way back is looked at once it has ended.
        s.Host.RunFor(3f);
        var panel = s.Host.Require("animation_Panel");
        var animation = panel.GetComponent<animationpanel>()!;
        Press(s, "WalkButton");
        // The panel is switched off by hand and return3d is then called directly, so the method
        // meets a panel that is already inactive.
        panel.SetActive(false);
        // Recorded just before the return and compared ten frames later, so a glide that began
        // late would show as well.
        var pose = s.Host.Require("CameraSystem").Transform.Rotation;
        animation.return3d();
        Assert.True(Shown(s, ScreenNames.StaticModel));
        Assert.False(Shown(s, ScreenNames.AnimatedFigure));
        Assert.Equal(new Color(0, 150, 255, 255), animation.t!.Color);
        Assert.False(s.Host.Require("G_isolet").GetComponent<SmoothOrbitViewchanger12>()!.moving);
        s.Host.Step(10);
        Assert.Equal(pose, s.Host.Require("CameraSystem").Transform.Rotation);
    }

    [Fact]
    public void The_play_button_starts_and_stops_the_orbiting_and_tints_its_icon()
    {
        var s = new MainScene();
        EnterAnimation(s);
        var icon = s.Host.Require("playicon").GetComponent<Image>()!;
        // The same button starts and stops: the first press turns orbiting on with the tinted
        // icon, the second turns it off and puts the theme's text colour back.
        Press(s, "PlayButton");
        Assert.True(s.Orbit.enableAutomaticOrbiting);
        Assert.Equal(new Color(0, 255, 255, 255), icon.Color);
        Press(s, "PlayButton");
        Assert.False(s.Orbit.enableAutomaticOrbiting);
        Assert.Equal(Theme.Text, icon.Color);
    }

    [Fact]
    public void The_animation_mode_opens_only_from_the_whole_system_view()
    {
        var s = new MainScene();
        // The colon view is opened first, so enter is called outside the whole-system view and
        // must leave both the panel and the figure hidden.
        s.Host.Require("Views_select").GetComponent<View_select>()!.colon_f();
        s.Host.RunFor(0.5f);
        s.Host.Require(ScreenNames.AnimationButton).GetComponent<AnimationModeEntry>()!.enter();
        Assert.False(Shown(s, "animation_Panel"));
        Assert.False(Shown(s, ScreenNames.AnimatedFigure));
    }
}
