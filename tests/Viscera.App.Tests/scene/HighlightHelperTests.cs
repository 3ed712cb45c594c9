/*
 * Tests three small helpers for colouring objects: the blend factor that swings between two
 * materials, the tint a press puts on an object, and the component that holds a renderer on its
 * second material. The press tests use a little scene made by Scene, whose mainscript keeps track
 * of the tinted object between presses. The keeper test registers its own scene, as it needs
 * material lists and no labels.
 */
using Viscera.Content;

namespace Viscera.App.Tests;

public class HighlightHelperTests
{
    /// <summary>
    /// With d = 4 a full swing takes 8 seconds. At 6 the factor is on its way down, (8 - 6) / 4 =
    /// 0.5, and 12 is 4 seconds into the second swing, so it is back at 1. Results are compared to
    /// four decimal places.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 0.5f)]
    [InlineData(4f, 1f)]
    [InlineData(6f, 0.5f)]
    [InlineData(8f, 0f)]
    [InlineData(12f, 1f)]
    public void The_material_blend_rises_over_d_seconds_and_falls_over_the_next(float time, float factor) =>
        Assert.Equal(factor, smothmaterial.Blend(time, 4f), 4);

    /// <summary>
    /// Builds a scene with a Game object, the two labels that a press fills in, and one pressable
    /// object for each name. Names must be unique, since a repeated one would replace the earlier
    /// entry in the dictionary.
    /// </summary>
    private static (HeadlessHost Host, mainscript Game, Dictionary<string, SceneObject> Objects) Scene(params string[] names)
    {
        var host = new HeadlessHost();
        // Filled in by the scene callback, so it may be read only after Load has run.
        mainscript game = null!;
        var objects = new Dictionary<string, SceneObject>();
        host.Register("s", (scene, _) =>
        {
            game = scene.Create("Game").AddComponent<mainscript>();
            var canvas = UiBuilder.Canvas(scene);
            UiBuilder.Label(scene.CreateUI("titalText", canvas), "", 14, Color.White);
            UiBuilder.Label(scene.CreateUI("Textinfo", canvas), "", 14, Color.White);
            foreach (var n in names)
            {
                var o = scene.Create(n);
                // Each object gets a material of its own, so tinting one cannot colour another
                // through a shared material.
                o.AddComponent<Renderer>().SharedMaterial = new Material(n, ShadingModel.Lit, Color.White);
                o.AddComponent<objscript>().objscriptOdetail = "About " + n;
                objects[n] = o;
            }
            return new[] { 1f };
        });
        host.Load("s");
        return (host, game, objects);
    }

    private static void Press(SceneObject o) => o.GetComponent<objscript>()!.OnPress();
    private static Color ColorOf(SceneObject o) => o.GetComponent<Renderer>()!.Material!.Color;

    [Fact]
    public void The_first_press_skips_names_inside_tavrin_and_a_later_press_gives_the_colour_back()
    {
        var yellow = new Color(1f, 0.92156863f, 0.015686275f, 1f);
        // "tav" is a piece of "tavrin" and is skipped on the first press, while "Cube" and
        // "Sphere" are not. The skipped press leaves selctedobj false, so Cube is still the first
        // object to be tinted.
        var (host, game, o) = Scene("tav", "Cube", "Sphere");
        Press(o["tav"]);
        Assert.False(game.selctedobj);
        Assert.Equal(Color.White, ColorOf(o["tav"]));

        Press(o["Cube"]);
        Assert.Equal(yellow, ColorOf(o["Cube"]));
        Assert.Equal("Cube", host.Require("titalText").GetComponent<TextLabel>()!.Text);
        Assert.Equal("About Cube", host.Require("Textinfo").GetComponent<TextLabel>()!.Text);
        Press(o["Cube"]); // the tinted one again: nothing
        Assert.Equal(yellow, ColorOf(o["Cube"]));

        Press(o["Sphere"]);
        Assert.Equal(Color.White, ColorOf(o["Cube"]));
        Assert.Equal(yellow, ColorOf(o["Sphere"]));
        // An object gone inactive keeps its tint when the next one is tinted.
        o["Sphere"].SetActive(false);
        Press(o["Cube"]);
        Assert.Equal(yellow, ColorOf(o["Sphere"]));
    }

    [Fact]
    public void The_material_keeper_shows_the_second_material_every_frame_and_an_empty_list_leaves_the_renderer()
    {
        var host = new HeadlessHost();
        meterialcolor keep = null!, empty = null!;
        var first = new Material("a");
        var second = new Material("b");
        var own = new Material("own");
        host.Register("s", (scene, _) =>
        {
            var a = scene.Create("A");
            a.AddComponent<Renderer>().SharedMaterial = own;
            keep = a.AddComponent<meterialcolor>();
            keep.materials = new[] { first, second };
            var b = scene.Create("B");
            b.AddComponent<Renderer>().SharedMaterial = own;
            empty = b.AddComponent<meterialcolor>();
            return new[] { 1f };
        });
        host.Load("s");
        // No frame has been stepped since Load, so the second material must already be in place by
        // then.
        Assert.Same(second, keep.rend!.SharedMaterial);
        // Putting the first material back by hand shows that the keeper sets its choice again on
        // the next frame, not just once at the start.
        keep.rend.SharedMaterial = first;
        host.Step();
        Assert.Same(second, keep.rend.SharedMaterial);
        Assert.Same(own, empty.rend!.SharedMaterial);
    }
}
