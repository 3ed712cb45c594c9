
namespace Viscera.Content.Tests;

/// <summary>
/// The organs' colours as a user tells them apart: in OKLCH (lightness, chroma, hue), where equal
/// steps look equal. Near-grey colours (bone, teeth) carry no hue and cannot be mistaken by it.
/// </summary>
[Collection(FramingTests.Name)]
public sealed class OrganColourTests : IClassFixture<MainSceneFixture>
{
    /// <summary>Two colours share a hue when their hues are this close in degrees...</summary>
    private const float SameHue = 14f;
    /// <summary>...unless their lightness differs at least this much (dark liver beside pale muscle).</summary>
    private const float DistinctLightness = 0.12f;
    private const float Greyish = 0.04f;

    private readonly MainSceneFixture _f;
    public OrganColourTests(MainSceneFixture f) => _f = f;

    private IEnumerable<(SceneObject Organ, Bounds Box, (float L, float C, float H) Colour)> BodyOrgans() =>
        _f.Scene.AllObjects
            .Where(o => o.GetComponent<knowobjects>() != null && o.GetComponent<Renderer>() is { Mesh: not null })
            // The skin is a glass shell around everything, so it borders every organ.
            .Where(o => o.Name != "Skin" && o.GetComponent<knowobjects>()!.materials[0].Shading == ShadingModel.Lit)
            .Select(o => (o, o.GetComponent<Renderer>()!.WorldBounds, Oklch(o.GetComponent<knowobjects>()!.materials[0].Color)));

    [Fact]
    public void Neighbours_of_the_digestive_organs_never_share_a_hue()
    {
        var digestive = _f.Require("Digestive System").GetComponent<childActive>()!.Childgameobject.ToHashSet();
        var organs = BodyOrgans().ToArray();
        Assert.True(organs.Length > 60, $"only {organs.Length} organs found");
        var clashes = new List<string>();
        int pairs = 0;
        for (int i = 0; i < organs.Length; i++)
            for (int j = i + 1; j < organs.Length; j++)
            {
                var (a, b) = (organs[i], organs[j]);
                if (!digestive.Contains(a.Organ) && !digestive.Contains(b.Organ)) continue;
                if (!Touch(a.Box, b.Box)) continue;
                pairs++;
                if (a.Colour.C < Greyish || b.Colour.C < Greyish) continue;
                if (HueDistance(a.Colour.H, b.Colour.H) < SameHue && MathF.Abs(a.Colour.L - b.Colour.L) < DistinctLightness)
                    clashes.Add($"{a.Organ.Name} / {b.Organ.Name}");
            }
        Assert.True(pairs > 100, $"only {pairs} neighbouring pairs");
        Assert.True(clashes.Count == 0, "Neighbours of one hue: " + string.Join(", ", clashes));
    }

    [Fact]
    public void The_highlight_hue_belongs_to_no_organ()
    {
        var select = Oklch(AnatomyMaterials.Selection().Color);
        foreach (var (organ, _, c) in BodyOrgans())
            if (c.C >= Greyish)
                Assert.True(HueDistance(c.H, select.H) >= 30f, $"{organ.Name} is close to the highlight's hue");
    }

    private static bool Touch(Bounds a, Bounds b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    private static float HueDistance(float a, float b)
    {
        float d = MathF.Abs(a - b) % 360f;
        return MathF.Min(d, 360f - d);
    }

    /// <summary>OKLCH of a display (sRGB) colour.</summary>
    private static (float L, float C, float H) Oklch(Color c)
    {
        static double Lin(float s) => s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        double r = Lin(Math.Clamp(c.R, 0, 1)), g = Lin(Math.Clamp(c.G, 0, 1)), b = Lin(Math.Clamp(c.B, 0, 1));
        double l = Math.Cbrt(0.4122214708 * r + 0.5363325363 * g + 0.0514459929 * b);
        double m = Math.Cbrt(0.2119034982 * r + 0.6806995451 * g + 0.1073969566 * b);
        double s = Math.Cbrt(0.0883024619 * r + 0.2817188376 * g + 0.6299787005 * b);
        double L = 0.2104542553 * l + 0.7936177850 * m - 0.0040720468 * s;
        double A = 1.9779984951 * l - 2.4285922050 * m + 0.4505937099 * s;
        double B = 0.0259040371 * l + 0.7827717662 * m - 0.8086757660 * s;
        double h = Math.Atan2(B, A) * 180 / Math.PI;
        return ((float)L, (float)Math.Sqrt(A * A + B * B), (float)(h < 0 ? h + 360 : h));
    }
}
