
namespace Viscera.Engine.Core;

/// <summary>Frame timing. The frame delta is capped so that a stall does not make a jump.</summary>
public sealed class Time
{
    public const float MaxDelta = 1f / 3f;

    /// <summary>Duration of the current frame in seconds, at most a third of a second.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Uncapped duration of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds since the app started, as the sum of frame deltas.</summary>
    public float TimeSinceStart { get; private set; }

    /// <summary>Seconds since start from uncapped deltas.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Seconds since the current scene was switched in.</summary>
    public float TimeSinceSceneLoad { get; private set; }

    public int FrameCount { get; private set; }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        UnscaledDeltaTime = realDelta;
        DeltaTime = MathF.Min(realDelta, MaxDelta);
        TimeSinceStart += DeltaTime;
        UnscaledTime += realDelta;
        TimeSinceSceneLoad += DeltaTime;
        FrameCount++;
    }

    /// <summary>Moves the clocks on by seconds that passed without a frame.</summary>
    internal void Idle(float seconds)
    {
        if (!(seconds > 0f)) return;
        TimeSinceStart += seconds;
        UnscaledTime += seconds;
        TimeSinceSceneLoad += seconds;
    }

    internal void SceneSwitched() => TimeSinceSceneLoad = 0f;
}
