/*
 * Turns the loaded scenes into a JSON snapshot, walking every scene from its roots down through
 * children and components. The file, stream and string entry points all end in WriteTo, which
 * passes one writer down the call chain, so each method must close exactly what it opens.
 * Component values come from reflection: MembersOf picks the members of a type, Safe reads them,
 * and WriteValue or WriteItem chooses the JSON form. The only shared state is the member cache,
 * which is used under a lock.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Viscera.Engine.Core;
using Viscera.Engine.Diagnostics;
using Viscera.Engine.Geometry;
using Viscera.Engine.Maths;
using Viscera.Engine.Rendering;
using Viscera.Engine.Storage;
using Viscera.Engine.UI;

namespace Viscera.Engine.Automation;

/// <summary>
/// Writes the scene tree as JSON: every object, active or not, with its name, active state,
/// world position, and each component's type and public values (numbers, strings, booleans,
/// colours, vectors, names of referenced objects), labels' texts and renderers' materials.
/// </summary>
public static class StateDump
{
    public static void Write(Runtime runtime, string path) => AtomicFile.Write(path, stream => Write(runtime, stream));

    public static void Write(Runtime runtime, Stream stream)
    {
        // Disposing the writer flushes its buffered text to the stream but leaves the stream open
        // for the caller.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        WriteTo(runtime, w);
    }

    public static string ToJson(Runtime runtime)
    {
        using var ms = new MemoryStream();
        // The inner using has to end before ToArray runs, because the writer holds text back until
        // it is disposed and the JSON would be cut short.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true })) WriteTo(runtime, w);
        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }

    private static void WriteTo(Runtime runtime, Utf8JsonWriter w)
    {
        w.WriteStartObject();
        // With no active scene the property is still written, as a JSON null.
        w.WriteString("activeScene", runtime.ActiveScene?.Name);
        w.WriteNumber("time", runtime.Time.TimeSinceStart);
        w.WriteNumber("frame", runtime.Time.FrameCount);
        w.WriteStartArray("screen");
        Number(w, runtime.ScreenSize.X);
        Number(w, runtime.ScreenSize.Y);
        w.WriteEndArray();
        w.WriteStartArray("scenes");
        foreach (var scene in runtime.LoadedScenes)
        {
            w.WriteStartObject();
            w.WriteString("name", scene.Name);
            w.WriteStartArray("objects");
            foreach (var root in scene.Roots) WriteObject(w, root);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("log");
        // Only the last 200 entries of the recent log go in, which keeps the dump bounded however
        // much was logged.
        foreach (var e in runtime.Log.Recent.TakeLast(200))
        {
            w.WriteStartObject();
            w.WriteString("level", e.Level.ToString());
            w.WriteString("message", e.Message);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes one object, then calls itself for the children, so the JSON nests as the scene does.
    /// Inactive objects are written too; the two active flags tell an object's own switch from the
    /// effect of its parents.
    /// </summary>
    private static void WriteObject(Utf8JsonWriter w, SceneObject o)
    {
        w.WriteStartObject();
        w.WriteString("name", o.Name);
        w.WriteBoolean("active", o.ActiveSelf);
        w.WriteBoolean("activeInHierarchy", o.ActiveInHierarchy);
        // The hidden and persistent keys appear only when true, so a reader must take a missing
        // key as false.
        if (o.Hidden) w.WriteBoolean("hidden", true);
        if (o.Persistent) w.WriteBoolean("persistent", true);
        WriteVector(w, "position", o.Transform.Position);
        if (o.RectTransform is { } rt)
        {
            var r = rt.ScreenRect;
            w.WriteStartArray("screenRect");
            Number(w, Round(r.X)); Number(w, Round(r.Y)); Number(w, Round(r.Width)); Number(w, Round(r.Height));
            w.WriteEndArray();
        }
        w.WriteStartArray("components");
        foreach (var c in o.Components) WriteComponent(w, c);
        w.WriteEndArray();
        if (o.Children.Count > 0)
        {
            w.WriteStartArray("children");
            foreach (var ch in o.Children) WriteObject(w, ch);
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Keyed by concrete component type, so the reflection scan runs once per type. Reach it only
    /// through MembersOf, which holds the lock.
    /// </summary>
    private static readonly Dictionary<Type, (FieldInfo[] Fields, PropertyInfo[] Props)> Members = new();

    /// <summary>
    /// Returns the public instance fields and the readable properties of a type, inherited ones
    /// included. The property filter asks for a getter, not a setter, so MeshCollider gives its
    /// computed WorldBounds as well as SharedMesh. Indexers are left out because they cannot be
    /// read without arguments. Sorting by metadata token keeps the order stable, as reflection
    /// promises none.
    /// </summary>
    private static (FieldInfo[] Fields, PropertyInfo[] Props) MembersOf(Type t)
    {
        lock (Members)
        {
            if (Members.TryGetValue(t, out var m)) return m;
            var fields = t.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray();
            // Public settable properties declared below Component (the engine's own components use properties).
            var props = t.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(p => p.DeclaringType != typeof(Component) && p.GetIndexParameters().Length == 0 && p.GetMethod != null
                            && p.GetCustomAttribute<DumpIgnoreAttribute>() == null)
                .OrderBy(p => p.MetadataToken).ToArray();
            m = (fields, props);
            Members[t] = m;
            return m;
        }
    }

    private static void WriteComponent(Utf8JsonWriter w, Component c)
    {
        w.WriteStartObject();
        w.WriteString("type", c.GetType().Name);
        // Enabled is declared on Component and so filtered out by MembersOf; it is written here
        // instead, and only when false.
        if (!c.Enabled) w.WriteBoolean("enabled", false);
        var (fields, props) = MembersOf(c.GetType());
        w.WriteStartObject("fields");
        foreach (var f in fields) WriteValue(w, f.Name, Safe(() => f.GetValue(c)));
        foreach (var p in props)
        {
            // Component's own versions are already filtered out by declaring type, so this catches
            // a subclass that declares one of these names again.
            if (p.Name is "Transform" or "SceneObject" or "Name") continue;
            WriteValue(w, p.Name, Safe(() => p.GetValue(c)));
        }
        w.WriteEndObject();
        if (c is Renderer r)
        {
            w.WriteString("material", r.SharedMaterial?.Name);
            w.WriteNumber("triangles", r.Mesh?.TriangleCount ?? 0);
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// A property getter runs real code and may throw, for instance when it needs a running scene.
    /// Turning the failure into null keeps one bad member from ending the dump halfway, but makes
    /// it look the same as a true null.
    /// </summary>
    private static object? Safe(Func<object?> get)
    {
        try { return get(); } catch { return null; }
    }

    /// <summary>
    /// Writes exactly one named property, chosen by the first case that matches, so specific types
    /// must stay above IEnumerable and the default.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter w, string name, object? v)
    {
        switch (v)
        {
            case null: w.WriteNull(name); return;
            case bool b: w.WriteBoolean(name, b); return;
            case int i: w.WriteNumber(name, i); return;
            // The JSON writer throws on NaN and infinity, so those are written as strings.
            case float f: if (float.IsFinite(f)) w.WriteNumber(name, f); else w.WriteString(name, f.ToString(CultureInfo.InvariantCulture)); return;
            case double d: if (double.IsFinite(d)) w.WriteNumber(name, d); else w.WriteString(name, d.ToString(CultureInfo.InvariantCulture)); return;
            case string s: w.WriteString(name, s); return;
            case Enum e: w.WriteString(name, e.ToString()); return;
            case Color col:
                w.WriteStartArray(name);
                Number(w, col.R); Number(w, col.G); Number(w, col.B); Number(w, col.A);
                w.WriteEndArray();
                return;
            case Vector2 v2: w.WriteStartArray(name); Number(w, v2.X); Number(w, v2.Y); w.WriteEndArray(); return;
            case Vector3 v3: WriteVector(w, name, v3); return;
            case Quaternion q:
                w.WriteStartArray(name);
                Number(w, q.X); Number(w, q.Y); Number(w, q.Z); Number(w, q.W);
                w.WriteEndArray();
                return;
            // Engine references from here on are written by name and not followed, so objects that
            // point at each other cannot make the dump loop.
            case SceneObject so: w.WriteString(name, so.Name); return;
            case Component comp: w.WriteString(name, comp.SceneObject?.Name); return;
            case Transform t: w.WriteString(name, t.SceneObject?.Name); return;
            case Material m: w.WriteString(name, m.Name); return;
            case Font font: w.WriteString(name, font.Name); return;
            case Sprite sp: w.WriteString(name, sp.Name); return;
            case Mesh mesh: w.WriteString(name, mesh.Name); return;
            case IDictionary dict:
                w.WriteStartObject(name);
                // Values go back through WriteValue, so nested dictionaries and lists are expanded
                // as well.
                foreach (DictionaryEntry de in dict) WriteValue(w, de.Key.ToString() ?? "", de.Value);
                w.WriteEndObject();
                return;
            case IEnumerable seq when v is not string:
                // Enumerating a multidimensional array would flatten it and lose its rows, so it
                // is handled apart.
                if (v is Array { Rank: > 1 } multi) { WriteMulti(w, name, multi); return; }
                w.WriteStartArray(name);
                int n = 0;
                foreach (var item in seq)
                {
                    // Stops on the 501st item before writing it: a list of 600 gives 500 entries,
                    // and an endless sequence still ends.
                    if (++n > 500) break;
                    WriteItem(w, item);
                }
                w.WriteEndArray();
                return;
            case Delegate d: w.WriteString(name, OperationName(d)); return;
            default:
                // Other opaque values are named by type only.
                w.WriteString(name, v.GetType().Name);
                return;
        }
    }

    /// <summary>
    /// Writes a two-dimensional array row by row, so a 2 by 3 array becomes two inner arrays of
    /// three items.
    /// </summary>
    private static void WriteMulti(Utf8JsonWriter w, string name, Array a)
    {
        w.WriteStartArray(name);
        if (a.Rank == 2)
            for (int i = 0; i < a.GetLength(0); i++)
            {
                w.WriteStartArray();
                for (int j = 0; j < a.GetLength(1); j++) WriteItem(w, a.GetValue(i, j));
                w.WriteEndArray();
            }
        w.WriteEndArray();
    }

    /// <summary>
    /// Array elements need their own writer because a property name is not allowed inside a JSON
    /// array. Each case writes one value.
    /// </summary>
    private static void WriteItem(Utf8JsonWriter w, object? item)
    {
        // Reuse the named writer through a one-property object-free path.
        switch (item)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            // A float that is not finite fails this guard and falls to the default, which writes
            // it as text.
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case string s: w.WriteStringValue(s); break;
            case SceneObject so: w.WriteStringValue(so.Name); break;
            case Component c: w.WriteStringValue(c.SceneObject?.Name); break;
            case Transform t: w.WriteStringValue(t.SceneObject?.Name); break;
            case Material m: w.WriteStringValue(m.Name); break;
            case Font font: w.WriteStringValue(font.Name); break;
            case Sprite sp: w.WriteStringValue(sp.Name); break;
            case Color col:
                w.WriteStartArray(); Number(w, col.R); Number(w, col.G); Number(w, col.B); Number(w, col.A); w.WriteEndArray();
                break;
            case Vector3 v3:
                w.WriteStartArray(); Number(w, v3.X); Number(w, v3.Y); Number(w, v3.Z); w.WriteEndArray();
                break;
            case Delegate d: w.WriteStringValue(OperationName(d)); break;
            default: w.WriteStringValue(item.ToString()); break;
        }
    }

    /// <summary>
    /// What a bound operation calls, as type and method ("search_.click_"); a lambda is named after
    /// the method that wrote it ("MainSceneBindings.Apply (lambda)").
    /// </summary>
    public static string OperationName(Delegate d)
    {
        var calls = d.GetInvocationList();
        // Each entry of the list is a delegate with a single call, so the recursion goes one level
        // deep.
        if (calls.Length > 1) return string.Join(", ", calls.Select(OperationName));
        var method = d.Method;
        // An instance method is named after the runtime type of its target, a static one after its
        // declaring type.
        if (!method.Name.Contains('<'))
            return $"{(d.Target?.GetType() ?? method.DeclaringType)?.Name}.{method.Name}";
        // A lambda may live in a nested closure class whose name also contains '<'; the loop
        // climbs outwards to the class that wrote it.
        var writer = method.DeclaringType;
        while (writer is { DeclaringType: not null } && writer.Name.Contains('<')) writer = writer.DeclaringType;
        // Compiler names: <Apply>b__0_1 for a lambda, <Apply>g__Bind|0_2 for a local function.
        int end = method.Name.IndexOf('>');
        // For <Apply>b__0_1 the '>' is at index 6, so the slice 1..6 gives Apply. With nothing
        // between the brackets the full name is kept.
        string host = end > 1 ? method.Name[1..end] : method.Name;
        var called = LambdaCalls.ComponentMethods(method);
        return called.Count == 0 ? $"{writer?.Name}.{host} (lambda)" : $"{writer?.Name}.{host} (lambda: {string.Join(", ", called)})";
    }

    private static void WriteVector(Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WriteStartArray(name);
        Number(w, Round(v.X)); Number(w, Round(v.Y)); Number(w, Round(v.Z));
        w.WriteEndArray();
    }

    /// <summary>
    /// Four decimals hide tiny float noise: 1.23456 becomes 1.2346. Values that are not finite pass
    /// through for Number to write as text.
    /// </summary>
    private static float Round(float f) => float.IsFinite(f) ? MathF.Round(f, 4) : f;

    /// <summary>A number, or its name as a string when it is not finite (JSON has no NaN or infinity).</summary>
    private static void Number(Utf8JsonWriter w, float f)
    {
        if (float.IsFinite(f)) w.WriteNumberValue(f);
        else w.WriteStringValue(f.ToString(CultureInfo.InvariantCulture));
    }
}
