/*
 * Checks the JSON that StateDump.ToJson makes of a scene. Each test builds a small scene through
 * TestScenes.Host, dumps its runtime and parses the text back, so malformed output fails before
 * any value is compared. Private components supply fields and operations of the kinds under test.
 * Values are then read by their place in the tree, or through Find where the place does not
 * matter.
 */
using System.Numerics;
using System.Text.Json;

namespace Viscera.Engine.Tests;

public class StateDumpTests
{
    /// <summary>
    /// Holds fields of several kinds. Their names become the JSON keys, so renaming one breaks the
    /// lookups in the test.
    /// </summary>
    private sealed class Fields : Component
    {
        public int count = 3;
        public string label = "Hide ";
        public bool on = true;
        public Color tint = new(0, 150, 255, 255);
        public SceneObject? other;
        public string[] names = { "a", "b" };
    }

    [Fact]
    public void The_dump_lists_every_object_with_its_component_values()
    {
        var host = TestScenes.Host(s =>
        {
            var a = s.Create("A");
            var b = s.Create("B", a);
            // Made inactive so that the test also shows that inactive objects are listed, with
            // "active" set to false.
            b.SetActive(false);
            a.AddComponent<Fields>().other = b;
            var r = a.AddComponent<Renderer>();
            r.Mesh = Mesh.CreateBox("box", Vector3.One);
            r.SharedMaterial = new Material("Red");
        });
        host.Step();
        using var doc = System.Text.Json.JsonDocument.Parse(StateDump.ToJson(host.Runtime));
        var a = doc.RootElement.GetProperty("scenes")[0].GetProperty("objects")[0];
        Assert.Equal("A", a.GetProperty("name").GetString());
        // Components appear in the order they were added: Fields at index 0, the Renderer at index
        // 1.
        var fields = a.GetProperty("components")[0].GetProperty("fields");
        Assert.Equal(3, fields.GetProperty("count").GetInt32());
        Assert.Equal("Hide ", fields.GetProperty("label").GetString());
        // A reference to another object is written as its name, not as a nested copy, while a
        // colour becomes an array on its 0 to 255 scale, with green at index 1.
        Assert.Equal("B", fields.GetProperty("other").GetString());
        Assert.Equal(150, fields.GetProperty("tint")[1].GetSingle());
        Assert.Equal(2, fields.GetProperty("names").GetArrayLength());
        var renderer = a.GetProperty("components")[1];
        Assert.Equal("Red", renderer.GetProperty("material").GetString());
        // A box has six faces of two triangles each.
        Assert.Equal(12, renderer.GetProperty("triangles").GetInt32());
        var b = a.GetProperty("children")[0];
        Assert.False(b.GetProperty("active").GetBoolean());
    }

    /// <summary>
    /// JSON numbers cannot express NaN or infinity, so the dump has to write these values as
    /// strings to stay parseable.
    /// </summary>
    private sealed class Broken : Component
    {
        public float size = float.PositiveInfinity;
        public Vector3 where = new(float.NaN, 1, 2);
        public Quaternion turn = new(0, float.NegativeInfinity, 0, 1);
    }

    [Fact]
    public void Values_that_are_not_finite_are_named_in_valid_json()
    {
        var host = TestScenes.Host(s => s.Create("A").AddComponent<Broken>());
        host.Step();
        // Set after the frame has run, so the scene does not have to step with a broken position
        // and only the dump meets it.
        host.Require("A").Transform.LocalPosition = new Vector3(float.NaN, 0, 0);
        using var doc = System.Text.Json.JsonDocument.Parse(StateDump.ToJson(host.Runtime));
        var a = doc.RootElement.GetProperty("scenes")[0].GetProperty("objects")[0];
        Assert.Equal("NaN", a.GetProperty("position")[0].GetString());
        var fields = a.GetProperty("components")[0].GetProperty("fields");
        Assert.Equal("Infinity", fields.GetProperty("size").GetString());
        Assert.Equal("NaN", fields.GetProperty("where")[0].GetString());
        // Only the component that is not finite turns into a string; its finite neighbours in the
        // same vector stay numbers.
        Assert.Equal(1f, fields.GetProperty("where")[1].GetSingle());
        Assert.Equal("-Infinity", fields.GetProperty("turn")[1].GetString());
    }

    private sealed class Door : Component
    {
        public int Opened;
        public void Open() => Opened++;
    }

    [Fact]
    public void A_button_in_a_dump_names_the_operations_it_calls()
    {
        Door? door = null;
        var host = TestScenes.Host(s =>
        {
            door = s.Create("Door").AddComponent<Door>();
            var button = s.Create("OpenButton").AddComponent<Button>();
            // Four kinds of listener: a method of a component, a lambda that calls no method, a
            // lambda that calls one twice, and a static method.
            button.AddListener(door.Open);
            button.AddListener(() => door.Opened += 10);
            button.AddListener(() => { door.Open(); door.Open(); });
            button.AddListener(Console.WriteLine);
        });
        using var dump = JsonDocument.Parse(StateDump.ToJson(host.Runtime));
        var names = Find(dump.RootElement, "OnClick").EnumerateArray().Select(e => e.GetString()).ToArray();
        // Names follow the order in which the listeners were added. A lambda is named after the
        // method it was written in, followed by the operation it calls. Door.Open is listed once
        // though called twice, and the lambda that only changes a field names no operation.
        Assert.Equal(new[]
        {
            "Door.Open",
            $"{nameof(StateDumpTests)}.{nameof(A_button_in_a_dump_names_the_operations_it_calls)} (lambda)",
            $"{nameof(StateDumpTests)}.{nameof(A_button_in_a_dump_names_the_operations_it_calls)} (lambda: Door.Open)",
            "Console.WriteLine",
        }, names);
    }

    /// <summary>
    /// Searches depth first in document order and returns the first match, so {"a":{"x":1},"x":2}
    /// gives 1 for "x". Undefined, the kind of a default element, means not found, while a property
    /// whose value is null still counts as a match. The result belongs to its JsonDocument and must
    /// be read before that is disposed.
    /// </summary>
    private static JsonElement Find(JsonElement e, string property)
    {
        if (e.ValueKind == JsonValueKind.Object)
            foreach (var p in e.EnumerateObject())
            {
                if (p.Name == property) return p.Value;
                if (Find(p.Value, property) is { ValueKind: not JsonValueKind.Undefined } found) return found;
            }
        if (e.ValueKind == JsonValueKind.Array)
            foreach (var item in e.EnumerateArray())
                if (Find(item, property) is { ValueKind: not JsonValueKind.Undefined } found) return found;
        return default;
    }
}
