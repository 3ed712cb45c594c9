/*
 * Checks the scene graph and the timing of component hooks and sequences by stepping a headless
 * host frame by frame. Probe components record which hooks ran, and Waiter records the engine time
 * at each step of a sequence. Objects are made in the scene callback or at run time, and the tests
 * compare what happens inside a call with what waits for the next step. Sibling order matters
 * because lookup by name returns the first depth-first match.
 */
using System.Collections;

namespace Viscera.Engine.Tests;

public class SceneGraphTests
{
    [Fact]
    public void Lookup_sees_active_objects_only_depth_first_first_match()
    {
        SceneObject? hiddenParent = null, deep = null, later = null;
        var host = TestScenes.Host(s =>
        {
            hiddenParent = s.Create("Parent");
            // This one comes first in depth-first order and is active itself, so only its inactive
            // parent keeps Find from returning it.
            s.Create("Target", hiddenParent);
            var a = s.Create("A");
            deep = s.Create("Target", s.Create("B", a));
            later = s.Create("Target");
        });
        hiddenParent!.SetActive(false);
        // The child of an inactive parent is skipped; the depth-first first match wins over a later root.
        Assert.Same(deep, host.Scene.Find("Target"));
        deep!.SetActive(false);
        Assert.Same(later, host.Scene.Find("Target"));
        later!.SetActive(false);
        Assert.Null(host.Scene.Find("Target"));
        Assert.False(host.Scene.Exists("Target"));
        // FindAny also sees inactive objects; by now each Target is hidden, by its own flag or by
        // its parent's.
        Assert.NotNull(host.Scene.FindAny("Target"));
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_also_for_objects_activated_later()
    {
        Probe? early = null, late = null;
        SceneObject? lateObj = null;
        var host = TestScenes.Host(s =>
        {
            early = s.Create("Early").AddComponent<Probe>();
            lateObj = s.Create("Late");
            late = lateObj.AddComponent<Probe>();
            // Switched off while the scene is still being built, so not even awake may run until
            // it is activated.
            lateObj.SetActive(false);
        });
        host.Step(3);
        // Three frames have run, yet update and late are expected once each: the list shows the
        // order of first calls, and repeats are counted in Updates.
        Assert.Equal(new[] { "awake", "enable", "start", "update", "late" }, early!.Calls);
        Assert.Empty(late!.Calls);
        lateObj!.SetActive(true);
        Assert.Equal(new[] { "awake", "enable" }, late.Calls); // woken at once, started before its first update
        host.Step();
        Assert.Equal(new[] { "awake", "enable", "start", "update", "late" }, late.Calls);
        lateObj.SetActive(false);
        lateObj.SetActive(true);
        host.Step(2);
        Assert.Single(late.Calls, c => c == "start");
        // One update before the object was switched off and on, and two after it. Start must not
        // run again on reactivation.
        Assert.Equal(3, late.Updates);
    }

    [Fact]
    public void A_component_added_at_run_time_starts_on_the_next_frame()
    {
        SceneObject? o = null;
        var host = TestScenes.Host(s => o = s.Create("O"));
        host.Step();
        var p = o!.AddComponent<Probe>();
        // Awake and enable run inside AddComponent; start waits for the next step, which also
        // gives the first update.
        Assert.Equal(new[] { "awake", "enable" }, p.Calls);
        host.Step();
        Assert.Contains("start", p.Calls);
        Assert.Equal(1, p.Updates);
    }

    [Fact]
    public void Persistent_objects_survive_a_scene_change_and_the_rest_is_destroyed()
    {
        var host = new HeadlessHost();
        Probe? stays = null, goes = null;
        host.Register("one", (s, rt) =>
        {
            goes = s.Create("Goes").AddComponent<Probe>();
            return new[] { 1f };
        });
        host.Register("two", (s, rt) => new[] { 1f });
        host.Load("one");
        var keeper = host.Scene.Create("Keeper");
        stays = keeper.AddComponent<Probe>();
        // The keeper was created in scene "one", so without this call it would be destroyed along
        // with it, as "Goes" is.
        host.Runtime.DontDestroyOnLoad(keeper);
        host.Step();
        host.Runtime.Scenes.Load("two");
        host.Step();
        Assert.Equal("two", host.Scene.Name);
        Assert.True(goes!.Destroyed);
        Assert.False(stays!.Destroyed);
        Assert.Same(keeper, host.Find("Keeper"));
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on()
    {
        Probe? after = null;
        var host = TestScenes.Host(s =>
        {
            // Bad is created ahead of After, so an exception that ended the frame would leave
            // After with fewer than two updates.
            s.Create("Bad").AddComponent<Throws>();
            after = s.Create("After").AddComponent<Probe>();
        });
        host.Step(2);
        Assert.Equal(2, after!.Updates);
        Assert.Contains(host.Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    private sealed class Throws : Component
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }
}

public class SequenceTests
{
    private sealed class Waiter : Component
    {
        public readonly List<(string Step, float Time)> Steps = new();
        /// <summary>
        /// Covers the three kinds of wait: a span of time, the next frame, and the end of the
        /// current frame. Each entry carries the engine time at which the sequence resumed.
        /// </summary>
        public IEnumerator Run()
        {
            Steps.Add(("begin", Time.TimeSinceStart));
            yield return new WaitSeconds(2f);
            Steps.Add(("after 2s", Time.TimeSinceStart));
            yield return null;
            Steps.Add(("next frame", Time.TimeSinceStart));
            yield return WaitEndOfFrame.Instance;
            Steps.Add(("end of frame", Time.TimeSinceStart));
        }
    }

    [Fact]
    public void Waits_follow_fake_time_and_one_frame_steps()
    {
        Waiter? w = null;
        var host = TestScenes.Host(s => w = s.Create("W").AddComponent<Waiter>());
        // A quarter second is exact in binary, so the summed times can be compared without a
        // tolerance.
        host.FrameSeconds = 0.25f;
        host.Step();
        w!.StartSequence("Run", w.Run());
        Assert.Single(w.Steps); // the first step runs at once
        Assert.Equal(0.25f, w.Steps[0].Time);
        // The sequence began at 0.25 and waits 2 seconds, so it is due at 2.25. Seven steps reach
        // 0.25 + 1.75 = 2.0, one frame short.
        host.Step(7);            // up to t = 2.0: still waiting
        Assert.Single(w.Steps);
        host.Step();             // t = 2.25
        Assert.Equal(("after 2s", 2.25f), w.Steps[1]);
        host.Step();
        Assert.Equal(("next frame", 2.5f), w.Steps[2]);
        // Same time as the entry before: the end-of-frame wait resumes within the frame that began
        // it, while yielding null costs a frame.
        Assert.Equal(("end of frame", 2.5f), w.Steps[3]);
    }

    [Fact]
    public void Stop_by_name_stops_every_sequence_of_that_name_on_the_component()
    {
        Waiter? w = null;
        var host = TestScenes.Host(s => w = s.Create("W").AddComponent<Waiter>());
        host.Step();
        w!.StartSequence("Run", w.Run());
        w.StartSequence("Run", w.Run());
        w.StartSequence("Other", w.Run());
        // All three have already logged "begin", since StartSequence runs the first step at once.
        // The two named Run add nothing more, and Other goes on to its four entries.
        w.StopSequence("Run");
        host.RunFor(3f);
        Assert.Equal(2 + 4, w.Steps.Count); // two stopped after their first step, one ran through
    }

    [Fact]
    public void A_sequence_stops_when_its_object_goes_inactive()
    {
        Waiter? w = null;
        var host = TestScenes.Host(s => w = s.Create("W").AddComponent<Waiter>());
        host.Step();
        w!.StartSequence("Run", w.Run());
        w.SceneObject.SetActive(false);
        // Three seconds outlast the 2 second wait, so a sequence that was still alive would have
        // added entries.
        host.RunFor(3f);
        Assert.Single(w.Steps);
    }

    [Fact]
    public void A_sequence_that_runs_until_done_keeps_its_clock_while_its_object_is_inactive()
    {
        Waiter? w = null;
        var host = TestScenes.Host(s => w = s.Create("W").AddComponent<Waiter>());
        host.FrameSeconds = 0.25f;
        host.Step();
        // With this lifetime the sequence outlives deactivation, and the inactive time counts
        // towards its wait: it still resumes at 0.25 + 2 = 2.25.
        w!.StartSequence("Run", w.Run(), SequenceLifetime.UntilDone);
        w.SceneObject.SetActive(false);
        host.RunFor(2.5f);
        Assert.Equal(new[] { "begin", "after 2s", "next frame", "end of frame" }, w.Steps.Select(x => x.Step));
        Assert.Equal(2.25f, w.Steps[1].Time);
    }
}

public class SiblingOrderTests
{
    [Fact]
    public void Moving_a_child_changes_the_depth_first_order()
    {
        SceneObject? p = null, a = null, b = null;
        var host = TestScenes.Host(s =>
        {
            p = s.Create("P");
            // Both children share a name, so the one Find returns tells which comes first.
            a = s.Create("X", p);
            b = s.Create("X", p);
        });
        Assert.Same(a, host.Scene.Find("X"));
        b!.SetSiblingIndex(0);
        Assert.Equal(0, b.SiblingIndex);
        Assert.Same(b, host.Scene.Find("X"));
    }
}
