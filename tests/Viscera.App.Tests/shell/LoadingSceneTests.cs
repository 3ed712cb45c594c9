/*
 * Tests the start of the app: the loading scene with its bar, and the first touch that ends the
 * intro. Loading registers the real loading scene next to a tiny main scene whose build yields
 * chosen fractions, so a test decides what progress the bar sees in each frame. The load begins
 * after about two seconds of splash, so the tests run past that time before they look at the bar.
 * FirstTouchTests needs no loading and builds a small scene around LOAD2LEVEL.
 */
using System.Numerics;
using Viscera.Content;

namespace Viscera.App.Tests;

public class LoadingSceneTests
{
    /// <summary>The real loading scene, loading a stand-in main scene whose build reports the given fractions one per frame.</summary>
    private static HeadlessHost Loading(params float[] fractions)
    {
        var host = new HeadlessHost();
        host.Register(SceneNames.Loading, LoadingSceneBuilder.Build);
        host.Register(SceneNames.Main, (s, _) => Fractions(s, fractions));
        // With no time budget the build advances by one fraction a frame; with more, several could
        // be used up in the same frame and the bar's values could not be foretold.
        host.Runtime.Scenes.FrameBudget = TimeSpan.Zero;
        host.Load(SceneNames.Loading);
        return host;
    }

    /// <summary>
    /// Runs lazily: the marker is created when the first fraction is asked for, and each later
    /// request resumes after the last yield.
    /// </summary>
    private static IEnumerable<float> Fractions(Scene s, float[] fractions)
    {
        s.Create("Main marker");
        foreach (var f in fractions) yield return f;
    }

    private static TextLabel Text(HeadlessHost h) => h.Require("LoadingText").GetComponent<TextLabel>()!;
    private static Slider Bar(HeadlessHost h) => h.Require("LoadingBar").GetComponent<Slider>()!;

    [Fact]
    public void The_splash_shows_for_two_seconds_then_the_bar_appears_with_loading_text()
    {
        // Sixty fractions keep the load going for about a second, so the loading scene is still
        // there when it is examined at 2.1 s.
        var host = Loading(Enumerable.Range(1, 60).Select(i => i / 60f).ToArray());
        host.RunFor(1.9f);
        Assert.False(host.Require("LoadingBar").ActiveSelf);
        Assert.Equal("", Text(host).Text);
        var loader = host.Require("LoadingManager").GetComponent<LoadingBarScript>()!;
        Assert.False(loader.loadScene);
        host.RunFor(0.2f);
        Assert.True(loader.loadScene);
        Assert.True(host.Require("LoadingBar").ActiveSelf);
        // Either text is accepted, as the check does not depend on whether a percentage has been
        // written yet.
        Assert.Matches("^(Loading\\.\\.\\.|[0-9]+%)$", Text(host).Text);
    }

    [Theory]
    // Build fraction reported → bar value and text (the bar follows the load, halves round to even).
    [InlineData(0.05f, 0.05f, "5%")]
    [InlineData(0.125f, 0.125f, "12%")]
    [InlineData(0.135f, 0.135f, "14%")]
    [InlineData(0.5f, 0.5f, "50%")]
    [InlineData(1f, 1f, "100%")]
    public void The_bar_and_the_percentage_follow_the_load(float fraction, float value, string text)
    {
        // Six equal fractions hold the progress still, so the four frames stepped below all see
        // the same value. For 0.125 that is 12.5, which rounds to the even 12; for 0.135 it is
        // 13.5, which rounds to 14.
        var host = Loading(fraction, fraction, fraction, fraction, fraction, fraction);
        host.RunFor(2.0f);
        host.Step(4);
        Assert.Equal(value, Bar(host).Value, 3);
        Assert.Equal(text, Text(host).Text);
    }

    [Fact]
    public void The_main_scene_replaces_the_loading_scene_when_built()
    {
        var host = Loading(0.3f, 0.6f, 1f);
        // The 0.2 s beyond the splash and six more frames are more than three fractions need.
        host.RunFor(2.2f);
        host.Step(6);
        Assert.Equal(SceneNames.Main, host.Scene.Name);
        Assert.NotNull(host.Find("Main marker"));
        Assert.Null(host.Find("LoadingBar"));
    }
}

public class FirstTouchTests
{
    [Fact]
    public void The_first_touch_ends_the_intro_once_even_with_two_fingers()
    {
        var host = new HeadlessHost();
        LOAD2LEVEL? intro = null;
        SceneObject? anim = null;
        TextLabel? title = null;
        SmoothOrbitCam? cam = null;
        host.Register("main", (s, _) =>
        {
            var rig = s.Create("CameraSystem");
            cam = rig.AddComponent<SmoothOrbitCam>();
            // Switched on so that the touch has something to switch off.
            cam.enableAutomaticOrbiting = true;
            anim = s.Create("Anim");
            var canvas = UiBuilder.Canvas(s);
            title = UiBuilder.Label(s.CreateUI("Objectname", canvas), "", 14, Color.White);
            intro = s.Create("Intro").AddComponent<LOAD2LEVEL>();
            intro.ANIM = anim;
            intro.objname = title;
            intro.Content = UiBuilder.Label(s.CreateUI("Content", canvas), "", 14, Color.White);
            return new[] { 1f };
        });
        host.Load("main");
        Assert.True(intro!.first);
        // Both fingers arrive in the same frame and must count as one first touch.
        host.Platform.SetTouches(new[] { new RawTouch(0, new Vector2(100, 100)), new RawTouch(1, new Vector2(200, 200)) });
        host.Step();
        Assert.False(intro.first);
        Assert.False(anim!.ActiveSelf);
        Assert.False(cam!.enableAutomaticOrbiting);
        Assert.Equal("Select An Object", title!.Text);
        Assert.Equal("Select An Object for More information", intro.Content!.Text);
        // Later touches change nothing.
        title.Text = "Stomach";
        cam.enableAutomaticOrbiting = true;
        // Lifts both fingers and runs a frame, so that the tap that follows is a new touch.
        host.Platform.SetTouches(Array.Empty<RawTouch>());
        host.Step();
        host.Tap(300, 300);
        Assert.Equal("Stomach", title.Text);
        Assert.True(cam.enableAutomaticOrbiting);
    }
}
