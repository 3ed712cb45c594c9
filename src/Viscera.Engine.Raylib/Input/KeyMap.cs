/*
 * Keeps one table of key pairs that input sampling uses in two ways. RaylibInput walks Pairs to
 * ask raylib which keys are held, and passes queued key presses to ToEngine, which gives null for
 * a key outside the table. The table is built once, when the class is initialised.
 */
using Raylib_cs;
using Viscera.Engine.Input;

namespace Viscera.Engine.Raylib;

/// <summary>raylib keys and the engine key codes they stand for.</summary>
public static class KeyMap
{
    public static readonly (KeyboardKey Raylib, KeyCode Engine)[] Pairs = Build();
    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Pairs. A raylib key
    /// listed twice would throw here, but an engine code may repeat, as Return does for Enter and
    /// KpEnter.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, KeyCode> ByRaylib = Pairs.ToDictionary(p => p.Raylib, p => p.Engine);

    /// <summary>The engine key a raylib key stands for, if it has one.</summary>
    public static KeyCode? ToEngine(KeyboardKey key) => ByRaylib.TryGetValue(key, out var code) ? code : null;

    private static (KeyboardKey, KeyCode)[] Build()
    {
        var pairs = new List<(KeyboardKey, KeyCode)>();
        // The three loops rely on both enums numbering these runs consecutively: i = 2 gives
        // KeyboardKey.C.
        for (int i = 0; i < 26; i++) pairs.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) pairs.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) pairs.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        pairs.AddRange(new[]
        {
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Delete, KeyCode.Delete), (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
        });
        return pairs.ToArray();
    }
}
