using System.Numerics;

namespace Viscera.Engine.Input;

/// <summary>
/// Turns desktop input into touches: the left button is one finger that reports Moved only
/// after leaving a small slop circle, the wheel is a pinch step, a right or middle drag is a
/// two-finger pan. Real touch screen contacts pass through unchanged.
/// </summary>
public sealed class TouchSynthesizer
{
    /// <summary>Radius in UI units that a press may wander and still be a tap.</summary>
    public const float SlopUnits = 8f;
    /// <summary>Pixels of finger spread per wheel notch.</summary>
    public const float PinchPixelsPerNotch = 40f;
    /// <summary>Half the distance between the two synthetic fingers of a pinch or pan.</summary>
    public const float FingerHalfSpan = 60f;
    private const float MultiTapSeconds = 0.5f;

    private readonly List<Touch> _touches = new();
    private readonly Dictionary<int, Touch> _live = new();
    private readonly Dictionary<int, float> _lastSample = new();
    private readonly List<int> _scratch = new();

    private bool _fingerDown;
    private bool _fingerLeftSlop;
    private Vector2 _fingerStart, _fingerLast;
    private float _fingerLastTime;
    private int _tapCount;
    private float _lastTapEnd = float.NegativeInfinity;
    private Vector2 _lastTapPos;

    private bool _panDown;
    private Vector2 _panLast;
    private float _panLastTime;

    public IReadOnlyList<Touch> Touches => _touches;

    /// <param name="left">The left button as the app sees it this frame.</param>
    /// <param name="panButton">The right or the middle button as the app sees it this frame.</param>
    /// <param name="uiScale">Pixels per UI unit, for the slop circle.</param>
    /// <param name="wheelScrollsUi">The pointer is over a scroll view, which takes the wheel: no pinch.</param>
    public void Sample(RawInput raw, bool left, bool panButton, float now, float uiScale, bool wheelScrollsUi = false)
    {
        _touches.Clear();
        if (raw.Touches.Count > 0 || _live.Count > 0)
        {
            PassThrough(raw, now);
            return;
        }
        SynthesizeFinger(raw.MousePosition, left, now, uiScale);
        if (_touches.Count == 0) SynthesizePan(raw.MousePosition, panButton, now);
        if (_touches.Count == 0 && raw.Wheel != 0 && !wheelScrollsUi) SynthesizePinch(raw.MousePosition, raw.Wheel);
    }

    private void PassThrough(RawInput raw, float now)
    {
        _scratch.Clear();
        foreach (var t in raw.Touches)
        {
            _scratch.Add(t.Id);
            if (_live.TryGetValue(t.Id, out var prev))
            {
                var d = t.Position - prev.Position;
                var cur = prev;
                cur.DeltaPosition = d;
                cur.DeltaTime = now - _lastSample[t.Id];
                cur.Position = t.Position;
                cur.Phase = d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                _live[t.Id] = cur;
                _touches.Add(cur);
            }
            else
            {
                var began = new Touch
                {
                    FingerId = t.Id, Position = t.Position, StartPosition = t.Position,
                    Phase = TouchPhase.Began, TapCount = NextTapCount(now, t.Position), DeltaTime = 0f,
                };
                _live[t.Id] = began;
                _touches.Add(began);
            }
            _lastSample[t.Id] = now;
        }
        foreach (var id in _live.Keys.ToArray())
        {
            if (_scratch.Contains(id)) continue;
            var ended = _live[id];
            ended.Phase = TouchPhase.Ended;
            ended.DeltaPosition = Vector2.Zero;
            ended.DeltaTime = now - _lastSample[id];
            _touches.Add(ended);
            _live.Remove(id);
            _lastSample.Remove(id);
            _lastTapEnd = now;
            _lastTapPos = ended.Position;
        }
    }

    private void SynthesizeFinger(Vector2 p, bool left, float now, float uiScale)
    {
        if (left && !_fingerDown)
        {
            _fingerDown = true;
            _fingerLeftSlop = false;
            _fingerStart = _fingerLast = p;
            _fingerLastTime = now;
            _tapCount = NextTapCount(now, p);
            _touches.Add(new Touch
            {
                FingerId = 0, Position = p, StartPosition = p, Phase = TouchPhase.Began, TapCount = _tapCount,
            });
            return;
        }
        if (!_fingerDown) return;
        if (!left)
        {
            _fingerDown = false;
            _touches.Add(new Touch
            {
                FingerId = 0, Position = p, StartPosition = _fingerStart, Phase = TouchPhase.Ended, TapCount = _tapCount,
                DeltaPosition = _fingerLeftSlop ? p - _fingerLast : Vector2.Zero, DeltaTime = now - _fingerLastTime,
            });
            _lastTapEnd = now;
            _lastTapPos = p;
            return;
        }
        if (!_fingerLeftSlop && Vector2.Distance(p, _fingerStart) > SlopUnits * uiScale) _fingerLeftSlop = true;
        bool moved = _fingerLeftSlop && p != _fingerLast;
        var touch = new Touch
        {
            FingerId = 0, Position = _fingerLeftSlop ? p : _fingerStart, StartPosition = _fingerStart, TapCount = _tapCount,
            Phase = moved ? TouchPhase.Moved : TouchPhase.Stationary,
            DeltaPosition = moved ? p - _fingerLast : Vector2.Zero,
            DeltaTime = now - _fingerLastTime,
        };
        _touches.Add(touch);
        _fingerLastTime = now;
        if (moved || !_fingerLeftSlop) _fingerLast = _fingerLeftSlop ? p : _fingerStart;
    }

    private void SynthesizePan(Vector2 p, bool down, float now)
    {
        var off = new Vector2(FingerHalfSpan, 0);
        if (down && !_panDown)
        {
            _panDown = true;
            _panLast = p;
            _panLastTime = now;
            AddPair(p, Vector2.Zero, TouchPhase.Began, 0f, off);
            return;
        }
        if (!_panDown) return;
        var d = p - _panLast;
        float dt = now - _panLastTime;
        _panLast = p;
        _panLastTime = now;
        if (!down)
        {
            _panDown = false;
            AddPair(p, Vector2.Zero, TouchPhase.Ended, dt, off);
            return;
        }
        AddPair(p, d, d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, dt, off);
    }

    /// <summary>
    /// A wheel turn as two fingers on a horizontal line through the pointer whose distance changes by
    /// <see cref="PinchPixelsPerNotch"/> a notch: apart for notches away from the user (zoom in),
    /// together for notches towards. The nearer of the two spreads is the resting span, so however
    /// many notches one frame carries the fingers never cross, and the change is just the notches'
    /// worth, as if they had come one a frame.
    /// </summary>
    private void SynthesizePinch(Vector2 centre, float notches)
    {
        float change = notches * PinchPixelsPerNotch;
        float before = 2f * FingerHalfSpan + MathF.Max(0f, -change);
        float now = before + change;
        var half = new Vector2(now * 0.5f, 0);
        var d = new Vector2(change * 0.5f, 0);
        _touches.Add(new Touch { FingerId = 0, Position = centre - half, DeltaPosition = -d, Phase = TouchPhase.Moved, DeltaTime = 1f / 60f, TapCount = 1 });
        _touches.Add(new Touch { FingerId = 1, Position = centre + half, DeltaPosition = d, Phase = TouchPhase.Moved, DeltaTime = 1f / 60f, TapCount = 1 });
    }

    private void AddPair(Vector2 p, Vector2 d, TouchPhase phase, float dt, Vector2 off)
    {
        _touches.Add(new Touch { FingerId = 0, Position = p - off, StartPosition = p - off, DeltaPosition = d, Phase = phase, DeltaTime = dt, TapCount = 1 });
        _touches.Add(new Touch { FingerId = 1, Position = p + off, StartPosition = p + off, DeltaPosition = d, Phase = phase, DeltaTime = dt, TapCount = 1 });
    }

    private int NextTapCount(float now, Vector2 p)
    {
        bool again = now - _lastTapEnd <= MultiTapSeconds && Vector2.Distance(p, _lastTapPos) < 40f;
        int n = again ? _tapCount + 1 : 1;
        _tapCount = n;
        return n;
    }
}
