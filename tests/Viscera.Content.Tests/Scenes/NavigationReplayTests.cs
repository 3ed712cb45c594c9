/*
 * Drives the camera and the views menu with replay scripts and reads the outcome from JSON dumps
 * through ReplayRun. Most tests compare dumps taken before and after a gesture, checking yaw,
 * orthographic size, active flags or the controller's own fields. Where a tap's effect could be
 * mistaken for the state before it, the run's log is also searched for that tap. Assertions run
 * only after the whole replay has been played, so a moment in mid-glide can be checked only if the
 * script dumps it there.
 */
using System.Text.Json;

namespace Viscera.Content.Tests;

/// <summary>Turning, zooming, gliding and the views menu, replayed headless on the real main scene.</summary>
public class NavigationReplayTests
{
    /// <summary>
    /// Lines starting with # are comments of the replay dialect. The empty last line supplies the
    /// newline that separates this prefix from the script appended to it.
    /// </summary>
    private const string WholeSystem = """
        # the first touch ends the intro; the camera glides to the whole system
        tap DigestiveSystemButton
        wait 2.5

        """;

    private static JsonElement Fields(JsonDocument d, string obj, string type) => ReplayRun.Fields(d, obj, type);

    /// <summary>
    /// Reads the flag of the first object with that name; a name missing from the dump throws
    /// instead of reading as false.
    /// </summary>
    private static bool Active(JsonDocument d, string name) => ReplayRun.Object(d, name).GetProperty("active").GetBoolean();

    [Fact]
    public void Dragging_keeps_turning_the_body_past_a_full_turn_both_ways()
    {
        // Repeats one horizontal drag n times, each followed by a second's wait for the turning to
        // settle. Drags(4, 300, 900) gives four drags of 600 pixels to the right.
        static string Drags(int n, int from, int to) =>
            string.Concat(Enumerable.Repeat($"drag {from} 400 {to} 400 0.3\nwait 1\n", n));
        // Four drags right lead to a and a fifth to b; ten drags left then lead to c and an
        // eleventh to d. The ten must first undo the turn to the right before they can pass a full
        // turn the other way.
        using var r = ReplayRun.Play(WholeSystem + Drags(4, 300, 900) + "dump a.json\n" + Drags(1, 300, 900) + "dump b.json\n"
            + Drags(10, 900, 300) + "dump c.json\n" + Drags(1, 900, 300) + "dump d.json\n");
        float Yaw(string file)
        {
            using var d = r.Dump(file);
            return Fields(d, "CameraSystem", "SmoothOrbitCam").GetProperty("RotationYAxis").GetSingle();
        }
        float a = Yaw("a.json"), b = Yaw("b.json"), c = Yaw("c.json"), d = Yaw("d.json");
        // Two conditions are needed: b past 360 shows that the yaw accumulates beyond a full turn,
        // and the gain of more than 30 over a shows that the last drag still turned the body
        // instead of meeting a stop.
        Assert.True(b > 360f && b - a > 30f, $"right: {a} → {b}");
        Assert.True(d < -360f && c - d > 30f, $"left: {c} → {d}");
    }

    [Fact]
    public void A_drag_turns_the_model_and_the_wheel_zooms()
    {
        using var r = ReplayRun.Play("""
            tap DigestiveSystemButton
            wait 2
            dump a.json
            drag 500 400 800 400 0.4
            wheel 3
            wait 0.2
            dump b.json
            """);
        using var a = r.Dump("a.json");
        using var b = r.Dump("b.json");
        float Field(JsonDocument d, string obj, string type, string field) => Fields(d, obj, type).GetProperty(field).GetSingle();
        float yawA = Field(a, "CameraSystem", "SmoothOrbitCam", "RotationYAxis");
        float yawB = Field(b, "CameraSystem", "SmoothOrbitCam", "RotationYAxis");
        // Only the amount of turning matters here, not its direction, hence the absolute value.
        Assert.True(MathF.Abs(yawB - yawA) > 10f, $"yaw {yawA} → {yawB}");
        float sizeA = Field(a, "Main Camera", "Camera", "OrthographicSize");
        float sizeB = Field(b, "Main Camera", "Camera", "OrthographicSize");
        // The wheel must bring the view closer by more than one unit of orthographic size, which
        // leaves out tiny drifts of the camera.
        Assert.True(sizeB < sizeA - 1f, $"size {sizeA} → {sizeB}");
    }

    [Fact]
    public void Hiding_the_organ_during_its_glide_hands_the_camera_back_and_the_next_click_selects()
    {
        // There is no wait between the second tap, the Hide tap and the first dump, because the
        // test needs Hide to arrive while the glide is running and the stomach is still selected.
        // A wait added there would let the deselection come first.
        using var r = ReplayRun.Play(WholeSystem + """
            tap Stomach
            # the second press inside the double-tap window starts the glide; Hide comes before
            # the double tap's own deselection (0.3 s after it)
            tap Stomach
            tap HideButton
            dump glide.json
            wait 2
            dump a.json
            tap Liver
            wait 0.3
            dump b.json
            """, 800, 450);
        // Shows that the Hide tap was really played, so the checks below speak about its effect.
        Assert.Contains("tap 'HideButton'", r.LogText);
        using (var glide = r.Dump("glide.json"))
        {
            // Checks the set-up before the result: with no glide under way, a free camera
            // afterwards would prove nothing.
            Assert.True(Fields(glide, "Stomach", "SmoothOrbitViewchanger").GetProperty("moving").GetBoolean(), "the second press started no glide");
            Assert.False(Active(glide, "Stomach"), "the stomach was not selected when Hide came");
        }
        using (var a = r.Dump("a.json"))
        {
            // Hiding the organ must not leave the glide's locks behind: smothzoom has to be off
            // and the orbit camera useable again, or the tap on the liver could not select it.
            Assert.False(Fields(a, "Game", "kmain").GetProperty("smothzoom").GetBoolean(), "presses are still held off");
            Assert.True(Fields(a, "CameraSystem", "SmoothOrbitCam").GetProperty("useable").GetBoolean(), "the camera was not handed back");
        }
        using var b = r.Dump("b.json");
        Assert.Equal("Liver", Fields(b, "Game", "kmain").GetProperty("objectname").GetString());
    }

    [Fact]
    public void Digestive_System_after_a_cut_view_brings_the_whole_system_back_and_the_menu_closes()
    {
        // Opens the views menu three times: to enter the colon cut, to return to the whole system,
        // and to close the menu without choosing. The last round checks that closing alone leaves
        // the body on screen.
        using var r = ReplayRun.Play(WholeSystem + """
            tap SideMenuButton
            wait 0.6
            tap ViewsButton
            wait 1
            tap ColonButton
            wait 2
            dump colon.json
            tap SideMenuButton
            wait 0.6
            tap ViewsButton
            wait 1
            tap DigestiveSystemButton
            wait 2.5
            dump whole.json
            tap SideMenuButton
            wait 0.6
            tap ViewsButton
            wait 1
            tap ViewsCloseButton
            wait 1
            dump closed.json
            """);
        using (var colon = r.Dump("colon.json")) Assert.True(Active(colon, "Colon"));
        using (var whole = r.Dump("whole.json"))
        {
            // The two arrays match by position: the five cut views must be inactive and Body, the
            // sixth, active. A cut left showing beside the body fails as well as a missing body.
            Assert.Equal(new[] { false, false, false, false, false, true },
                new[] { "Colon", "Liver Cut", "Pencrease", "Stomach cut", "Villi", "Body" }.Select(n => Active(whole, n)));
            Assert.Equal("Digestive System", Fields(whole, "panentnametxt", "TextLabel").GetProperty("Text").GetString());
            Assert.Equal(5, Fields(whole, "Views_select", "View_select").GetProperty("vid").GetInt32());
        }
        using var closed = r.Dump("closed.json");
        Assert.Contains("tap 'ViewsCloseButton'", r.LogText);
        // The controller must also know that the panel is gone, not just the picture.
        Assert.False(Fields(closed, "Game", "kmain").GetProperty("panel_on_screen").GetBoolean());
        Assert.True(Active(closed, "Body"));
    }
}
