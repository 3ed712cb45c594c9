
/*
 * Starts a glide to an organ with a double press, makes the organ inactive a few frames later, and
 * checks that control of the camera still returns. The state is read from the scene's smothzoom,
 * the glide's moving and the orbit's useable.
 */
namespace Viscera.App.Tests;

/// <summary>Glides of the main scene end by time alone, whatever happens to the object they fly to.</summary>
public class MainSceneGlideTests
{
    public static TheoryData<string> WaysToLoseTheTarget => new() { "hide", "layer", "subview" };

    [Theory]
    [MemberData(nameof(WaysToLoseTheTarget))]
    public void A_glide_whose_organ_goes_inactive_hands_the_camera_back_on_time(string way)
    {
        var s = new MainScene();
        s.TapOrgan("Stomach", waitAfter: false);
        var p = s.PointOf("Stomach");
        s.Host.Tap(p.X, p.Y); // the second press within the window starts the glide
        // Fetched while the organ is active and kept, so its state can still be read after the
        // organ has gone.
        var glide = s.Organ("Stomach").GetComponent<SmoothOrbitViewchanger>()!;
        Assert.True(glide.moving);
        Assert.True(s.Main.smothzoom);

        s.Host.Step(6);
        switch (way)
        {
            case "hide": s.Main.hide(); break;
            case "layer": s.Host.Require("Layer row Digestive").GetComponent<Button>()!.Click(); break;
            case "subview": s.Host.Require("ColonButton").GetComponent<Button>()!.Click(); break;
        }
        // Proves that the chosen way really took the organ away in mid-glide; without this the
        // checks below could pass on an ordinary glide.
        Assert.False(s.Organ("Stomach").ActiveInHierarchy);

        s.Host.RunFor(1.3f);
        Assert.False(s.Main.smothzoom);
        Assert.False(glide.moving);
        Assert.True(s.Orbit.useable);
        Assert.Equal(0f, s.Orbit.velocityX);
    }

    [Fact]
    public void After_a_glide_cut_short_by_hide_the_next_press_selects_and_one_finger_turns()
    {
        var s = new MainScene();
        s.TapOrgan("Stomach", waitAfter: false);
        var p = s.PointOf("Stomach");
        s.Host.Tap(p.X, p.Y);
        s.Host.Step(6);
        s.Main.hide();
        s.Host.RunFor(2f);

        // Selecting and turning are both tried, as a glide that never let go could block either.
        s.TapOrgan("Liver");
        Assert.Equal("Liver", s.Main.objectname);
        float yaw = s.Orbit.RotationYAxis;
        var empty = s.EmptySpace();
        s.Host.Drag(empty.X, empty.Y, empty.X + 200, empty.Y, 0.3f);
        Assert.NotEqual(yaw, s.Orbit.RotationYAxis);
    }
}
