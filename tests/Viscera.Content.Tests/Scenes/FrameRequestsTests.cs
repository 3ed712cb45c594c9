/*
 * Runs the main scene frame by frame and compares what it asks for with what it draws. Each test
 * first lets the scene settle through FramesUntilStill, so that start-up frames are not mistaken
 * for the effect under test, then makes one change and watches FrameRequests. A frame counts as
 * asked for when NextFrameNow is set or when the time given by SecondsToNextFrame has come; both
 * are read before a step, because the step replaces them.
 */
using System.Numerics;

namespace Viscera.Content.Tests.Scenes;

/// <summary>
/// When the main scene asks for frames: never while it is still, and from every kind of change
/// until that change has ended, after which more frames draw nothing new.
/// </summary>
public class FrameRequestsTests
{
    /// <summary>
    /// The request state of this scene's own runtime, which the tests read before and after steps.
    /// </summary>
    private static FrameRequests Frames(MainScene s) => s.Host.Runtime.Frames;

    /// <summary>
    /// Steps until two seconds pass with no frame wanted and no timer due, and checks that every frame
    /// that drew something new was wanted or due. Returns the frames wanted.
    /// </summary>
    private static int FramesUntilStill(MainScene s, float maxSeconds = 15f)
    {
        var f = Frames(s);
        var time = s.Host.Runtime.Time;
        int wantedFrames = 0;
        float quiet = 0f, start = time.UnscaledTime;
        // Two quiet seconds are not enough while a timer is pending: an infinite
        // SecondsToNextFrame is what says that nothing is scheduled.
        while (quiet < 2f || !float.IsPositiveInfinity(f.SecondsToNextFrame))
        {
            // Ends a scene that never settles with the reason for its last request, instead of
            // looping for ever.
            Assert.True(time.UnscaledTime - start < maxSeconds, $"frames are still wanted after {maxSeconds} s ({f.Reason})");
            bool wanted = f.NextFrameNow;
            // With no timer this is infinity, so the check below then covers every frame that was
            // not wanted.
            float dueAt = time.UnscaledTime + f.SecondsToNextFrame;
            s.Host.Step();
            // The millisecond of tolerance absorbs rounding in the float sum of time and delay.
            if (!wanted && time.UnscaledTime < dueAt - 1e-3f)
                Assert.True(f.Unchanged, $"a frame {time.UnscaledTime - start:0.00} s in drew something new that nothing asked for");
            // Only a wanted frame restarts the quiet period. A frame that a timer brought due adds
            // to it and is not counted.
            if (wanted) { wantedFrames++; quiet = 0f; }
            else quiet += time.UnscaledDeltaTime;
        }
        return wantedFrames;
    }

    /// <summary>A button's click as its bound call, then the frame that takes it, as a real click would have.</summary>
    private static void Click(MainScene s, string button)
    {
        s.Host.Require(button).GetComponent<Button>()!.Click();
        s.Host.Step();
    }

    /// <summary>
    /// Each text is both the test's name and a case label in the switch below, so the two must
    /// match. A text without a case would change nothing and fail at the first request check.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "a tap selects an organ",
        "a drag flings the view",
        "the wheel zooms",
        "the side menu slides out",
        "the views menu glides the camera",
        "the guided tour's carousel turns a page",
        "a stroke is drawn",
        "the pointer moves onto a button",
        "the window is resized",
    };

    /// <summary>
    /// Settles the scene, makes the change, requires an immediate request, then counts wanted
    /// frames until it is still again. The minimum separates an animation that runs its course from
    /// one that stops after a frame or two.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_change_asks_for_frames_until_it_ends_and_then_none(string change)
    {
        var s = new MainScene();
        FramesUntilStill(s);
        var host = s.Host;
        var empty = s.EmptySpace();
        int minimum = 2;
        switch (change)
        {
            case "a tap selects an organ":
                // Waiting here would use up the very frames that are to be counted.
                s.TapOrgan("Stomach", waitAfter: false);
                minimum = 10;
                break;
            case "a drag flings the view":
                // A drag of 200 pixels in 0.1 s is about 2000 pixels a second, so the view is
                // still turning when the pointer is released at the end point.
                host.Drag(empty.X - 300, empty.Y, empty.X - 100, empty.Y, 0.1f);
                host.Up(empty.X - 100, empty.Y);
                minimum = 10;
                break;
            case "the wheel zooms":
                host.MoveMouse(empty.X, empty.Y);
                host.Step();
                var camera = host.Runtime.MainCamera!;
                float before = camera.OrthographicSize;
                host.Wheel(1);
                // The zoom has taken effect by the time Wheel returns, so the request is checked
                // without a further step here.
                Assert.NotEqual(before, camera.OrthographicSize);
                Assert.True(Frames(s).SceneChanged);
                break;
            case "the side menu slides out":
                Click(s, ScreenNames.SideMenuButton);
                minimum = 10;
                break;
            case "the views menu glides the camera":
                Click(s, ScreenNames.ViewsButton);
                // The menu's own opening must end first, or its frames would be counted as the
                // camera's glide.
                FramesUntilStill(s);
                var tile = s.PointOf("ColonButton");
                host.Tap(tile.X, tile.Y);
                minimum = 10;
                break;
            case "the guided tour's carousel turns a page":
                Click(s, ScreenNames.MoreButton);
                // Each stage of opening the tour is settled, so only the page turn remains to be
                // counted.
                FramesUntilStill(s);
                Click(s, ScreenNames.TourButton);
                FramesUntilStill(s);
                Click(s, ScreenNames.TourNextButton);
                minimum = 10;
                break;
            case "a stroke is drawn":
                host.Require(ScreenNames.MainCamera).GetComponent<OnScreenDrawing>()!.hidek();
                host.Step();
                FramesUntilStill(s);
                host.Down(600, 300);
                // Twenty moves lead from (600, 300) to (790, 395). The request is checked while
                // the pointer is still down, before the stroke is finished at (800, 400).
                for (int i = 0; i < 20; i++) host.Move(600 + 10 * i, 300 + 5 * i);
                Assert.True(Frames(s).NextFrameNow);
                host.Up(800, 400);
                minimum = 1;
                break;
            case "the pointer moves onto a button":
                var button = s.PointOf(ScreenNames.SideMenuButton);
                // A move without a press, so only the button's reaction to the pointer can ask for
                // frames.
                host.Move(button.X, button.Y);
                minimum = 5;
                break;
            case "the window is resized":
                host.Platform.ScreenSize = new Vector2(1600, 900);
                host.Step();
                minimum = 1;
                break;
        }
        // Checked before counting, so a change that asks for nothing is reported as such and not
        // as one that stopped early.
        Assert.True(Frames(s).NextFrameNow, $"{change}: no frame asked for");
        int frames = FramesUntilStill(s);
        Assert.True(frames >= minimum, $"{change}: frames stopped after {frames}");
    }

    /// <summary>
    /// Runs 300 frames, which is five seconds at 60 frames a second, and allows neither an
    /// immediate request nor a pending timer in any of them.
    /// </summary>
    [Fact]
    public void A_still_scene_asks_for_no_frame_over_five_seconds()
    {
        var s = new MainScene();
        FramesUntilStill(s);
        var f = Frames(s);
        for (int i = 0; i < 300; i++)
        {
            s.Host.Step();
            Assert.False(f.NextFrameNow, $"frame {i}: {f.Reason}");
            Assert.True(float.IsPositiveInfinity(f.SecondsToNextFrame), $"frame {i}: a frame is due in {f.SecondsToNextFrame} s");
        }
    }

    /// <summary>
    /// Both drags last 0.1 s and are centred on the empty point, so the release speeds are about
    /// 2000 and 7000 pixels a second. The faster fling has to end in the same time range as the
    /// slower one.
    /// </summary>
    [Theory]
    [InlineData(200f)]
    [InlineData(700f)]
    public void A_fling_asks_for_frames_only_while_its_turning_shows(float pixels)
    {
        var s = new MainScene();
        FramesUntilStill(s);
        var host = s.Host;
        var empty = s.EmptySpace();
        host.Drag(empty.X - pixels / 2, empty.Y, empty.X + pixels / 2, empty.Y, 0.1f);
        host.Up(empty.X + pixels / 2, empty.Y);
        var time = host.Runtime.Time;
        // Starts at the release, so a view that never turns gives a span of 0 and fails the range
        // check at the end.
        float release = time.UnscaledTime, last = release;
        var f = Frames(s);
        float turnedAt = s.Orbit.RotationYAxis;
        // Stops at the first frame that is not requested; the 15 s limit only ends a fling that
        // never does, which the next assertion reports.
        while (f.NextFrameNow && time.UnscaledTime - release < 15f)
        {
            host.Step();
            // Any change in the angle counts, however small, and moves the time of the last
            // visible turn forward.
            if (s.Orbit.RotationYAxis != turnedAt) { turnedAt = s.Orbit.RotationYAxis; last = time.UnscaledTime; }
        }
        Assert.False(f.NextFrameNow, "the fling still asks for frames after 15 s");
        // The speed must be exactly zero, not a small remainder that would go on turning the view.
        Assert.Equal(0f, s.Orbit.velocityX);
        // It turned for a while, then ended within a few seconds, not in the many more an endless fade takes.
        Assert.InRange(last - release, 1f, 5f);
    }

    [Fact]
    public void The_automatic_orbit_asks_for_every_frame_while_it_turns()
    {
        var s = new MainScene();
        FramesUntilStill(s);
        s.Orbit.enableAutomaticOrbiting = true;
        // One frame lets the orbit take up the new setting before requests are checked.
        s.Host.Step();
        for (int i = 0; i < 300; i++)
        {
            s.Host.Step();
            Assert.True(Frames(s).NextFrameNow, $"frame {i}: the orbit stopped asking");
        }
    }

    [Fact]
    public void A_focused_search_field_asks_for_the_frames_that_blink_its_caret()
    {
        var s = new MainScene();
        Click(s, ScreenNames.SearchButton);
        var f = Frames(s);
        // Runs until the field's opening stops asking for immediate frames, at most 600, so that
        // the caret's timer is what remains.
        for (int i = 0; i < 600 && f.NextFrameNow; i++) s.Host.Step();
        var field = s.Host.Require(ScreenNames.SearchField).GetComponent<InputField>()!;
        Assert.True(field.IsFocused);
        // The caret shows and hides twice a second with nothing else changing: every flip falls in a
        // frame that was asked for or due, and none is missed (a flip a half second, over two seconds).
        var time = s.Host.Runtime.Time;
        int flips = 0;
        float start = time.UnscaledTime;
        while (time.UnscaledTime - start < 2f)
        {
            bool wanted = f.NextFrameNow;
            float dueAt = time.UnscaledTime + f.SecondsToNextFrame;
            s.Host.Step();
            // A frame that drew nothing new is not a flip, whether or not it was asked for.
            if (f.Unchanged) continue;
            flips++;
            Assert.True(wanted || time.UnscaledTime >= dueAt - 1e-3f, $"the flip at {time.UnscaledTime - start:0.00} s was not asked for");
        }
        // Flips half a second apart give four in two seconds, as at 0.3, 0.8, 1.3 and 1.8 s, or
        // five when one falls at each end of the window.
        Assert.InRange(flips, 4, 5);
    }
}
