/*
 * Sends keys to the main scene and compares the camera's angles, pan velocity and orthographic
 * size, or the state of a screen, with what was read before the key. Hold keeps keys down over
 * many frames for actions that run on, while Host.Key and Host.Type send single presses and
 * characters. The strings in Rows are also the case labels of the theory, so both must be spelled
 * alike. A separate test checks that the two ways of resetting the view glide back to the stored
 * one.
 */
namespace Viscera.App.Tests;

/// <summary>The keyboard's table: each key, pressed in the main scene, does what its row says.</summary>
public class KeyTableTests
{
    /// <summary>
    /// The keys go down together before the first frame, so a modifier already counts when its
    /// partner is first seen. The extra step at the end lets the scene notice the release before
    /// the test goes on.
    /// </summary>
    private static void Hold(MainScene s, float seconds, params KeyCode[] keys)
    {
        foreach (var k in keys) s.Host.Platform.State.KeysDown.Add(k);
        s.Host.RunFor(seconds);
        foreach (var k in keys) s.Host.Platform.State.KeysDown.Remove(k);
        s.Host.Step();
    }

    /// <summary>
    /// The 0.6 s after the tap let a menu open before the next button in it is looked up.
    /// </summary>
    private static void Press(MainScene s, string button)
    {
        var p = s.PointOf(button);
        s.Host.Tap(p.X, p.Y);
        s.Host.RunFor(0.6f);
    }

    private static float Size(MainScene s) => s.Host.Runtime.MainCamera!.OrthographicSize;
    private static bool Shown(MainScene s, string name) => s.Host.Require(name).ActiveInHierarchy;

    public static TheoryData<string> Rows => new()
    {
        "Right turns right", "Left turns left", "Up tilts", "Shift+Right pans", "+ zooms in", "- zooms out",
        "Ctrl+F opens the search", "Ctrl+Q quits without the dialog", "Ctrl+S shares a screenshot",
        "Right and Left page the tour", "arrows wait while the search has the keyboard",
    };

    /// <summary>
    /// The switch has no default, so a new row needs a case of its own to check anything.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void A_key_does_what_its_row_says(string row)
    {
        var s = new MainScene();
        float yaw = s.Orbit.RotationYAxis, pitch = s.Orbit.RotationXAxis, size = Size(s), pan = s.Orbit.velocityPanX;
        switch (row)
        {
            case "Right turns right":
                Hold(s, 0.5f, KeyCode.RightArrow);
                // Half a second must turn the view by 30 to 90 degrees, about 60 to 180 degrees a
                // second on average.
                Assert.InRange(s.Orbit.RotationYAxis - yaw, 30f, 90f);
                break;
            case "Left turns left":
                Hold(s, 0.5f, KeyCode.LeftArrow);
                // The operands are swapped, so a turn to the left gives a positive number for the
                // same range.
                Assert.InRange(yaw - s.Orbit.RotationYAxis, 30f, 90f);
                break;
            case "Up tilts":
                Hold(s, 0.3f, KeyCode.UpArrow);
                // Up lowers the angle about the X axis; only the direction is checked, not the
                // amount.
                Assert.True(s.Orbit.RotationXAxis < pitch, $"{pitch} → {s.Orbit.RotationXAxis}");
                break;
            case "Shift+Right pans":
                Hold(s, 0.5f, KeyCode.LeftShift, KeyCode.RightArrow);
                Assert.True(s.Orbit.velocityPanX > pan + 5f, $"{pan} → {s.Orbit.velocityPanX}");
                // With Shift the arrow must pan and not turn, so the yaw has to stay where it was.
                Assert.Equal(yaw, s.Orbit.RotationYAxis, 1);
                break;
            case "+ zooms in":
                s.Host.Type("+");
                // Each plus takes 0.8 off the orthographic size, and a smaller size shows the
                // model larger. Two minus signs in the next row add 1.6.
                Assert.Equal(size - 0.8f, Size(s), 3);
                break;
            case "- zooms out":
                s.Host.Type("--");
                Assert.Equal(size + 1.6f, Size(s), 3);
                break;
            case "Ctrl+F opens the search":
                Hold(s, 0.1f, KeyCode.LeftControl, KeyCode.F);
                Assert.True(s.Host.Require(ScreenNames.Canvas).GetComponent<search_>()!.clicked);
                Assert.True(s.Host.Require(ScreenNames.SearchField).GetComponent<InputField>()!.IsFocused);
                break;
            case "Ctrl+Q quits without the dialog":
                // Uses the right Ctrl key, while the other Ctrl rows use the left one.
                Hold(s, 0.1f, KeyCode.RightControl, KeyCode.Q);
                Assert.True(s.Host.Runtime.QuitRequested);
                Assert.False(Shown(s, ScreenNames.ExitDialog));
                break;
            case "Ctrl+S shares a screenshot":
                Hold(s, 0.1f, KeyCode.LeftControl, KeyCode.S);
                // Leaves frames for the image to be made and shared. The keys were held for
                // several frames, yet Single expects just one share.
                s.Host.RunFor(0.2f);
                Assert.Equal("image/png", Assert.Single(((RecordingShareService)s.Host.Runtime.Services.Share).Shared).Mime);
                break;
            case "Right and Left page the tour":
                Press(s, ScreenNames.MoreButton);
                Press(s, ScreenNames.TourButton);
                var tour = s.Host.Require(ScreenNames.TourCarousel).GetComponent<ScrollSnapRect>()!;
                s.Host.Key(KeyCode.RightArrow);
                s.Host.Key(KeyCode.RightArrow);
                Assert.Equal(2, tour._currentPage);
                s.Host.Key(KeyCode.LeftArrow);
                Assert.Equal(1, tour._currentPage);
                // While the tour is open the arrows belong to it, so the model behind must not
                // turn.
                Assert.Equal(yaw, s.Orbit.RotationYAxis, 1);
                break;
            case "arrows wait while the search has the keyboard":
                Press(s, ScreenNames.SideMenuButton);
                Press(s, ScreenNames.SearchButton);
                // Read again so that whatever opening the search did to the view is left out of
                // the comparison.
                yaw = s.Orbit.RotationYAxis;
                Hold(s, 0.5f, KeyCode.RightArrow);
                s.Host.Type("+");
                Assert.Equal(yaw, s.Orbit.RotationYAxis, 1);
                Assert.Equal(size, Size(s), 3);
                break;
        }
    }

    [Fact]
    public void Home_and_the_reset_button_glide_from_a_turned_and_zoomed_view_back_to_the_whole_system_view()
    {
        var s = new MainScene();
        var stored = s.Host.Require(ScreenNames.WholeModelView).GetComponent<SmoothOrbitViewchanger12>()!;
        // Both resets run in the same scene, so the second round also shows that a view can be
        // moved and reset again after a glide.
        foreach (var reset in new Action[] { () => s.Host.Key(KeyCode.Home), () => Press(s, ScreenNames.ResetViewButton) })
        {
            Hold(s, 0.6f, KeyCode.RightArrow);
            Hold(s, 0.3f, KeyCode.UpArrow);
            s.Host.Type("+++");
            // Makes sure the view has really left the stored one; the three plus signs alone take
            // 2.4 off the size.
            Assert.NotEqual(stored.CamDistance, Size(s), 1);
            reset();
            Assert.True(stored.moving);
            s.Host.RunFor(3f);
            Assert.False(stored.moving);
            Assert.Equal(stored.CamDistance, Size(s), 1);
            // Measures the angle between whole rotations, so a yaw of 360 degrees counts the same
            // as 0. One degree may remain.
            Assert.True(Angles.Angle(s.Orbit.rotation, stored.StoredRotation) < 1f, $"{Angles.Angle(s.Orbit.rotation, stored.StoredRotation)}° from the stored view");
        }
    }
}
