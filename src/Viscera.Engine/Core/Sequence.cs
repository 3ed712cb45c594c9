using System.Collections;

namespace Viscera.Engine.Core;

/// <summary>What a timed sequence waits for before its next step.</summary>
public abstract class Wait { }

/// <summary>Waits a number of seconds of (capped) frame time.</summary>
public sealed class WaitSeconds : Wait
{
    public WaitSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}

/// <summary>Waits until the end of the frame, after everything has been drawn.</summary>
public sealed class WaitEndOfFrame : Wait
{
    public static readonly WaitEndOfFrame Instance = new();
}

/// <summary>Waits until a condition holds, tested once per frame.</summary>
public sealed class WaitUntil : Wait
{
    public WaitUntil(Func<bool> condition) { Condition = condition; }
    public Func<bool> Condition { get; }
}

/// <summary>What ends a timed sequence besides its own last step, a stop by name, its component's destruction and its scene's unloading.</summary>
public enum SequenceLifetime
{
    /// <summary>Its object going inactive drops it: the object's own presentation and checks.</summary>
    WhileActive,
    /// <summary>It runs to its end whatever happens to its object: steps that hand shared state back on time.</summary>
    UntilDone,
}

/// <summary>A running timed sequence. Yielding null waits one frame.</summary>
public sealed class Sequence
{
    internal Sequence(Component owner, string name, IEnumerator routine, SequenceLifetime lifetime)
    {
        Owner = owner;
        Name = name;
        Lifetime = lifetime;
        Stack.Push(routine);
    }

    public Component Owner { get; }
    public string Name { get; }
    public SequenceLifetime Lifetime { get; }
    public bool Finished { get; internal set; }

    internal readonly Stack<IEnumerator> Stack = new();
    internal float ResumeAt;
    internal bool AtEndOfFrame;
    internal Func<bool>? Until;
    internal int StartedFrame;

    public override string ToString() => $"{Owner.Name}.{Name}";
}

/// <summary>
/// Runs the timed sequences of all components. A sequence runs its first step at once when
/// started; later steps resume between frames (waits of seconds and of one frame) or at the
/// end of the frame. A nested IEnumerator yielded by a step runs to its end before the outer one goes on.
/// </summary>
public sealed class SequenceRunner
{
    private readonly List<Sequence> _running = new();
    private readonly List<Sequence> _snapshot = new();
    private readonly Runtime _runtime;

    internal SequenceRunner(Runtime runtime) { _runtime = runtime; }

    public IReadOnlyList<Sequence> Running => _running;

    public Sequence Start(Component owner, string name, IEnumerator routine, SequenceLifetime lifetime = SequenceLifetime.WhileActive)
    {
        var s = new Sequence(owner, name, routine, lifetime) { StartedFrame = _runtime.Time.FrameCount };
        _running.Add(s);
        Advance(s);
        return s;
    }

    public void Stop(Component owner, string name)
    {
        foreach (var s in _running)
            if (s.Owner == owner && s.Name == name) s.Finished = true;
    }

    public void StopAll(Component owner)
    {
        foreach (var s in _running)
            if (s.Owner == owner) s.Finished = true;
    }

    /// <summary>Resumes the sequences waiting on time or on one frame.</summary>
    internal void ResumeFrameWaits()
    {
        Snapshot();
        foreach (var s in _snapshot)
        {
            if (s.Finished || s.AtEndOfFrame) continue;
            if (!OwnerAlive(s)) { s.Finished = true; continue; }
            if (s.StartedFrame == _runtime.Time.FrameCount && s.ResumeAt <= 0f && s.Until == null) continue;
            if (s.Until != null)
            {
                if (!s.Until()) continue;
                s.Until = null;
            }
            else if (_runtime.Time.TimeSinceStart < s.ResumeAt) continue;
            Advance(s);
        }
        _running.RemoveAll(x => x.Finished);
    }

    /// <summary>
    /// Seconds until a running sequence takes its next step: 0 when one waits for a frame, the end
    /// of a frame or a condition (tested each frame), infinity when none runs.
    /// </summary>
    internal float SecondsToNextStep()
    {
        float due = float.PositiveInfinity;
        foreach (var s in _running)
        {
            if (s.Finished) continue;
            if (s.AtEndOfFrame || s.Until != null || s.ResumeAt <= 0f) return 0f;
            due = MathF.Min(due, s.ResumeAt - _runtime.Time.TimeSinceStart);
        }
        return MathF.Max(0f, due);
    }

    internal void ResumeEndOfFrame()
    {
        Snapshot();
        foreach (var s in _snapshot)
        {
            if (s.Finished || !s.AtEndOfFrame) continue;
            if (!OwnerAlive(s)) { s.Finished = true; continue; }
            s.AtEndOfFrame = false;
            Advance(s);
        }
        _running.RemoveAll(x => x.Finished);
    }

    internal void DropScene(Scene scene)
    {
        foreach (var s in _running)
            if (s.Owner.SceneObject.Scene == scene) s.Finished = true;
        _running.RemoveAll(x => x.Finished);
    }

    private void Snapshot()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_running);
    }

    private static bool OwnerAlive(Sequence s) =>
        !s.Owner.Destroyed && (s.Lifetime == SequenceLifetime.UntilDone || s.Owner.SceneObject.ActiveInHierarchy);

    private void Advance(Sequence s)
    {
        s.ResumeAt = 0f;
        while (s.Stack.Count > 0)
        {
            var top = s.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception ex)
            {
                _runtime.Log.Error($"Sequence {s} failed: {ex}");
                s.Finished = true;
                return;
            }
            if (s.Finished) return;
            if (!more) { s.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    s.ResumeAt = float.MinValue;
                    s.StartedFrame = _runtime.Time.FrameCount;
                    return;
                case WaitSeconds w:
                    s.ResumeAt = _runtime.Time.TimeSinceStart + w.Seconds;
                    s.StartedFrame = -1;
                    return;
                case WaitEndOfFrame:
                    s.AtEndOfFrame = true;
                    return;
                case WaitUntil u:
                    s.Until = u.Condition;
                    return;
                case IEnumerator nested:
                    s.Stack.Push(nested);
                    continue;
                default:
                    s.ResumeAt = float.MinValue;
                    s.StartedFrame = _runtime.Time.FrameCount;
                    return;
            }
        }
        s.Finished = true;
    }
}
