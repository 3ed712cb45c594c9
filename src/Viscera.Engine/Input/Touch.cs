using System.Numerics;

namespace Viscera.Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen, in pixels with the origin at the bottom left.</summary>
public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 DeltaPosition;
    /// <summary>Time since this touch's previous sample.</summary>
    public float DeltaTime;
    public int TapCount;
    public TouchPhase Phase;
    /// <summary>Where the finger came down.</summary>
    public Vector2 StartPosition;

    public override readonly string ToString() => $"touch {FingerId} {Phase} at {Position} d{DeltaPosition}";
}
