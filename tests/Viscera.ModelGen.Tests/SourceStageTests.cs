using System.Numerics;
using Viscera.ModelGen.Meshing;
using Viscera.ModelGen.Source;
using Xunit;

namespace Viscera.ModelGen.Tests;

/// <summary>The stage that turns segmented surfaces into atlas objects.</summary>
public class SourceStageTests
{
    /// <summary>A unit cube given as 12 triangles that share no vertices, as the source files do.</summary>
    static Mesh LooseCube()
    {
        var c = new Vector3[8];
        for (int i = 0; i < 8; i++) c[i] = new Vector3(i & 1, (i >> 1) & 1, (i >> 2) & 1);
        int[] faces = { 0, 2, 1, 1, 2, 3, 4, 5, 6, 5, 7, 6, 0, 1, 4, 1, 5, 4, 2, 6, 3, 3, 6, 7, 0, 4, 2, 2, 4, 6, 1, 3, 5, 3, 7, 5 };
        var mesh = new Mesh();
        foreach (var f in faces) { mesh.Indices.Add(mesh.Positions.Count); mesh.Positions.Add(c[f] + new Vector3(1e-6f)); }
        return mesh;
    }

    [Fact]
    public void Welding_joins_shared_corners_and_closing_fills_a_missing_face()
    {
        var welded = Welder.Weld(LooseCube(), 0.01f);
        Assert.Equal(8, welded.Positions.Count);
        Assert.Empty(MeshCheck.Problems(welded.Positions, welded.Indices));

        var open = new Mesh(welded.Positions, welded.Indices.Skip(6));
        Assert.NotEmpty(MeshCheck.Problems(open.Positions, open.Indices));
        var closed = HoleCloser.Close(open);
        Assert.Empty(MeshCheck.Problems(closed.Positions, closed.Indices));
    }

    [Fact]
    public void A_face_given_twice_in_opposite_windings_is_dropped_by_the_weld()
    {
        var cube = LooseCube();
        // a stray sheet: one triangle and the same triangle wound the other way
        var p = new[] { new Vector3(3, 0, 0), new Vector3(4, 0, 0), new Vector3(3, 1, 0) };
        foreach (var i in new[] { 0, 1, 2, 0, 2, 1 }) { cube.Indices.Add(cube.Positions.Count); cube.Positions.Add(p[i]); }
        var welded = Welder.Weld(cube, 0.01f);
        Assert.Equal(12, welded.TriangleCount);
        Assert.Empty(MeshCheck.Problems(welded.Positions, welded.Indices));
    }

    [Fact]
    public void A_plane_cut_gives_two_closed_capped_halves_on_either_side()
    {
        var cube = Welder.Weld(LooseCube(), 0.01f);
        var (above, below) = PlaneCut.Split(cube, new Vector3(0, 0.3f, 0), Vector3.UnitY);
        foreach (var half in new[] { above, below })
            Assert.Empty(MeshCheck.Problems(half.Positions, half.Indices));
        Assert.InRange(above.Bounds().Min.Y, 0.299f, 0.301f);
        Assert.InRange(below.Bounds().Max.Y, 0.299f, 0.301f);
        Assert.InRange(below.Bounds().Min.Y, -0.001f, 0.001f);
    }

    /// <summary>Two small surfaces of the data, read, merged and simplified, land closed, on budget and in the model frame.</summary>
    [SourceFact]
    public void Two_source_surfaces_merge_into_a_closed_mesh_of_the_asked_size_in_the_model_frame()
    {
        var source = AnatomySource.Shared;
        var parts = source.Named("Appendix|Gallbladder");
        Assert.Equal(2, parts.Count);
        var merged = SourceMesh.Merge(parts, "two parts");
        Assert.Empty(MeshCheck.Problems(merged.Positions, merged.Indices, 0));

        var mesh = SourceMesh.Finish(merged, 400);
        Assert.Empty(MeshCheck.Problems(mesh.Positions, mesh.Indices));
        Assert.InRange(mesh.TriangleCount, 300, 400);

        // the frame: metres, Y up, facing +Z; the gallbladder (on the body's right, under the
        // liver) lies right of and above the appendix, both in front of the spine
        var gall = SourceMesh.Named("Gallbladder").Bounds();
        var appendix = SourceMesh.Named("Appendix").Bounds();
        Vector3 Centre((Vector3 Min, Vector3 Max) b) => (b.Min + b.Max) * 0.5f;
        Assert.InRange(Centre(gall).Y, 1.05f, 1.25f);
        Assert.InRange(Centre(appendix).Y, 0.85f, 1.05f);
        Assert.True(Centre(gall).X < 0, "the gallbladder lies on the body's right (-x)");
        Assert.InRange(Centre(gall).Z, -0.05f, 0.15f);
        var (min, max) = mesh.Bounds();
        Assert.True(min.X >= Math.Min(gall.Min.X, appendix.Min.X) - 0.001f && max.Y <= gall.Max.Y + 0.001f);
    }
}

/// <summary>The finishing steps: subdivision of coarse sources and baked occlusion.</summary>
public class FinishingTests
{
    static Mesh Box(Vector3 centre, float half) =>
        Mesher.Extract(Geometry.Sdf.Box(centre, new Vector3(half)), half / 5);

    [Fact]
    public void Subdividing_a_closed_mesh_keeps_it_closed_with_four_times_the_triangles_inside_its_bounds()
    {
        var box = Box(Vector3.Zero, 0.02f);
        var fine = LoopSubdivision.Subdivide(box);
        Assert.Equal(4 * box.TriangleCount, fine.TriangleCount);
        Assert.Empty(MeshCheck.Problems(fine.Positions, fine.Indices));
        var (min, max) = box.Bounds();
        Assert.All(fine.Positions, p => Assert.True(p.X >= min.X - 1e-6f && p.X <= max.X + 1e-6f));
    }

    [Fact]
    public void Occlusion_darkens_the_faces_that_look_into_a_narrow_gap()
    {
        // two blocks side by side along x, 6 mm apart
        var left = Box(new Vector3(-0.023f, 0, 0), 0.02f);
        var right = Box(new Vector3(0.023f, 0, 0), 0.02f);
        foreach (var m in new[] { left, right }) m.ComputeAreaNormals();
        AmbientOcclusion.Bake(new[] { left, right });
        float Mean(Func<Vector3, bool> where) =>
            Enumerable.Range(0, left.Positions.Count).Where(i => where(left.Normals[i])).Average(i => left.Ambient[i]);
        float facingGap = Mean(n => n.X > 0.9f), facingOut = Mean(n => n.X < -0.9f);
        Assert.InRange(facingOut, 0.9f, 1f);
        Assert.True(facingGap < facingOut - 0.3f, $"gap {facingGap:F2}, outside {facingOut:F2}");
    }
}
