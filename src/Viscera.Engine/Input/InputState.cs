using System.Numerics;

namespace Viscera.Engine.Input;

/// <summary>
/// The input of the current frame: touches (synthesised from the mouse on a desktop), the mouse
/// position and buttons, keys, the primary fire button, the scroll axis and typed text.
/// </summary>
public sealed class InputState
{
    private readonly TouchSynthesizer _synth = new();
    private readonly HashSet<KeyCode> _keys = new();
    private readonly HashSet<KeyCode> _keysPrev = new();
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _mousePrev = new bool[3];
    private readonly ButtonTimeline[] _buttons = { new(), new(), new() };

    public IReadOnlyList<Touch> Touches => _synth.Touches;
    public int TouchCount => _synth.Touches.Count;
    public Touch GetTouch(int index) => _synth.Touches[index];

    /// <summary>Mouse position in pixels, origin at the bottom left.</summary>
    public Vector3 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public bool MouseInWindow { get; private set; } = true;

    /// <summary>Wheel notches this frame (the scroll axis).</summary>
    public float ScrollWheel { get; private set; }

    /// <summary>Text typed this frame, with '\b' for a backspace and '\n' for return.</summary>
    public string InputString { get; private set; } = "";

    public bool AnyKey => _keys.Count > 0 || _mouse[0] || _mouse[1] || _mouse[2];

    public bool GetKey(KeyCode k) => k switch
    {
        KeyCode.Mouse0 => _mouse[0],
        KeyCode.Mouse1 => _mouse[1],
        KeyCode.Mouse2 => _mouse[2],
        _ => _keys.Contains(k),
    };
    public bool GetKeyDown(KeyCode k) => k switch
    {
        KeyCode.Mouse0 => GetMouseButtonDown(0),
        KeyCode.Mouse1 => GetMouseButtonDown(1),
        KeyCode.Mouse2 => GetMouseButtonDown(2),
        _ => _keys.Contains(k) && !_keysPrev.Contains(k),
    };
    public bool GetKeyUp(KeyCode k) => _keysPrev.Contains(k) && !_keys.Contains(k);

    public bool GetMouseButton(int b) => _mouse[b];
    public bool GetMouseButtonDown(int b) => _mouse[b] && !_mousePrev[b];
    public bool GetMouseButtonUp(int b) => !_mouse[b] && _mousePrev[b];

    /// <summary>The primary fire button: held while the left mouse button or any touch is down.</summary>
    public bool Fire => _mouse[0] || HasTouchDown();
    public bool FireDown { get; private set; }
    public bool FireUp { get; private set; }
    private bool _firePrev;

    /// <summary>Named buttons and axes, for components written against those names.</summary>
    public bool GetButton(string name) => name == "Fire1" ? Fire : false;
    public bool GetButtonDown(string name) => name == "Fire1" && FireDown;
    public bool GetButtonUp(string name) => name == "Fire1" && FireUp;
    public float GetAxis(string name) => name == "Mouse ScrollWheel" ? ScrollWheel * 0.1f : 0f;

    /// <summary>The back button of the device is Escape on a desktop.</summary>
    public bool BackPressed => GetKeyDown(KeyCode.Escape);

    /// <param name="wheelScrollsUi">The wheel scrolls a list of the interface this frame, so it pinches nothing.</param>
    internal void Sample(RawInput raw, float now, float uiScale, bool wheelScrollsUi = false)
    {
        _keysPrev.Clear();
        // Copied by hand: UnionWith boxes the enumerator every frame.
        foreach (var k in _keys) _keysPrev.Add(k);
        _keys.Clear();
        foreach (var k in raw.KeysDown) _keys.Add(k);
        Array.Copy(_mouse, _mousePrev, 3);
        _buttons[0].Advance(0, raw.MouseLeft, raw.ButtonEvents);
        _buttons[1].Advance(1, raw.MouseRight, raw.ButtonEvents);
        _buttons[2].Advance(2, raw.MouseMiddle, raw.ButtonEvents);
        for (int b = 0; b < 3; b++) _mouse[b] = _buttons[b].Down;
        var mp = new Vector3(raw.MousePosition, 0);
        MouseDelta = new Vector2(mp.X - MousePosition.X, mp.Y - MousePosition.Y);
        MousePosition = mp;
        MouseInWindow = raw.MouseInWindow;
        ScrollWheel = raw.Wheel;
        InputString = raw.Text;
        // The touch synthesis sees the buttons one change a frame, as the app does.
        _synth.Sample(raw, _mouse[0], _mouse[1] || _mouse[2], now, uiScale, wheelScrollsUi);
        bool fire = Fire;
        FireDown = fire && !_firePrev;
        FireUp = !fire && _firePrev;
        _firePrev = fire;
    }

    private bool HasTouchDown()
    {
        foreach (var t in _synth.Touches)
            if (t.Phase != TouchPhase.Ended && t.Phase != TouchPhase.Canceled) return true;
        return false;
    }

    /// <summary>The screen point of the pointer: the first touch if any, else the mouse.</summary>
    public Vector2 PointerPosition => TouchCount > 0 ? GetTouch(0).Position : new Vector2(MousePosition.X, MousePosition.Y);
}
