/*
 * Checks how materials blend and how a renderer switches between a shared material and its own
 * copy.
 */
namespace Viscera.Engine.Tests;

public class MaterialTests
{
    [Fact]
    public void Lerp_blends_every_colour_and_number_and_clamps_t()
    {
        var a = new Material("a", ShadingModel.Lit, new Color(0, 0, 0, 1));
        a.SetFloat("_Glossiness", 0f);
        a.SetColor("_RimColor", new Color(1, 0, 0, 1));
        var b = new Material("b", ShadingModel.SeeThrough, new Color(1, 1, 1, 0));
        b.SetFloat("_Glossiness", 1f);
        b.SetFloat("_Only", 5f);
        var m = new Material("m");
        m.Lerp(a, b, 0.25f);
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 0.75f), m.Color);
        Assert.Equal(0.25f, m.GetFloat("_Glossiness"), 5);
        // With no partner to blend with, a property keeps its full value, whichever side it comes
        // from.
        Assert.Equal(new Color(1, 0, 0, 1), m.GetColor("_RimColor")); // on one side only
        Assert.Equal(5f, m.GetFloat("_Only"));
        // The factor 3 is clamped to 1, so the result equals b, shading model included.
        m.Lerp(a, b, 3f);
        Assert.Equal(b.Color, m.Color);
        Assert.Equal(ShadingModel.SeeThrough, m.Shading);
    }

    [Fact]
    public void A_renderer_own_material_is_a_copy_and_setting_shared_drops_it()
    {
        var shared = new Material("skin", color: Color.Red);
        var r = new Renderer { SharedMaterial = shared };
        var own = r.Material!;
        Assert.NotSame(shared, own);
        own.Color = Color.White;
        Assert.Equal(Color.Red, shared.Color);
        // Reading Material made the copy and put it in use, so SharedMaterial now returns the copy
        // until it is assigned again.
        Assert.Same(own, r.SharedMaterial);
        r.SharedMaterial = shared;
        Assert.Same(shared, r.SharedMaterial);
    }
}
