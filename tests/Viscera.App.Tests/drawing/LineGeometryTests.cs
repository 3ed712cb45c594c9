/*
 * Checks the vertices that a stroke emits for known points and sizes, without a scene. A Line
 * turns its points into discs, drawn as a triangle strip, and into quads that join neighbouring
 * points. Emit draws a line into a fresh ImmediateDrawing and sorts the vertices by primitive, and
 * Near compares them with flat lists of coordinates. The start point is stored twice, so a single
 * press already gives one disc and one quad of no area.
 */
using System.Numerics;
using ContinuousLine;

namespace Viscera.App.Tests;

public class LineGeometryTests
{
    private static readonly Color Orange = new(1, 0.50980395f, 0, 0.003921569f);

    /// <summary>The vertices a stroke emits, per primitive, in order.</summary>
    private static (Vector3[] Strip, Vector3[] Quads, int Batches) Emit(Line line)
    {
        var gl = new ImmediateDrawing();
        line.Draw(gl);
        var batches = gl.Batches.Batches;
        // Vertices keep their order within a primitive, but the order between strips and quads is
        // lost, so the number of batches is returned as well.
        Vector3[] Of(ImmediatePrimitive p) => batches.Where(b => b.Primitive == p).SelectMany(b => b.Positions).ToArray();
        Assert.All(batches, b => Assert.All(b.Colors, c => Assert.Equal(line.lineColor, c)));
        return (Of(ImmediatePrimitive.TriangleStrip), Of(ImmediatePrimitive.Quads), batches.Count);
    }

    /// <summary>
    /// The expected list holds x and y in turn, two floats for each vertex. They may differ by less
    /// than 1e-4, while z must be exactly 0.
    /// </summary>
    private static void Near(float[] expected, Vector3[] actual)
    {
        Assert.Equal(expected.Length / 2, actual.Length);
        for (int i = 0; i < actual.Length; i++)
        {
            Assert.True(MathF.Abs(expected[2 * i] - actual[i].X) < 1e-4f && MathF.Abs(expected[2 * i + 1] - actual[i].Y) < 1e-4f && actual[i].Z == 0,
                $"vertex {i}: expected ({expected[2 * i]}, {expected[2 * i + 1]}), got {actual[i]}");
        }
    }

    /// <summary>
    /// The rows fit n = floor(log2(size)) + 1, angle 1 / (n + 1) and 2(n + 1) vertices. Size 5:
    /// log2 is about 2.3, so n = 3, the angle is 0.25 and the disc has 8 vertices. From 15 to 16
    /// the logarithm reaches 4, and n goes from 4 to 5.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0.5f, 4)]
    [InlineData(5, 3, 0.25f, 8)]
    [InlineData(15, 4, 0.2f, 10)]
    [InlineData(16, 5, 1f / 6, 12)]
    public void The_disc_gets_finer_with_the_logarithm_of_the_size(int size, int intervals, float angle, int discVertices)
    {
        var line = new Line(Orange, size, new Vector2(50, 50));
        Assert.Equal(intervals, line.intervalNum);
        Assert.Equal(angle, line.intervalAngle);
        Assert.Equal(discVertices, Emit(line).Strip.Length);
    }

    [Fact]
    public void A_new_stroke_is_one_dot_of_eight_vertices_and_a_quad_of_no_area()
    {
        var line = new Line(Orange, 5, new Vector2(100, 200));
        Assert.Equal(new[] { new Vector2(100, 200), new Vector2(100, 200) }, line.points);
        var (strip, quads, _) = Emit(line);
        float h = 5 * MathF.Sin(MathF.PI / 4);
        // The size is the radius: the disc runs from x 95 to 105. The strip starts with the
        // leftmost vertex, goes on with upper and lower pairs at each 45 degrees, and ends with
        // the rightmost.
        Near(new[] { 95, 200, 100 - h, 200 + h, 100 - h, 200 - h, 100, 205, 100, 195, 100 + h, 200 + h, 100 + h, 200 - h, 105, 200f }, strip);
        Near(new[] { 100, 205, 100, 205, 100, 195, 100, 195f }, quads);
    }

    /// <summary>
    /// Corners go start, end, end, start, first on the left of the direction of travel, then on its
    /// right. Going right, left is +y, so the quad starts at (0, 2); going the other way it starts
    /// at (0, -2).
    /// </summary>
    public static TheoryData<Vector2, float[]> Segments => new()
    {
        { new Vector2(10, 0), new float[] { 0, 2, 10, 2, 10, -2, 0, -2 } },
        { new Vector2(0, 10), new float[] { -2, 0, -2, 10, 2, 10, 2, 0 } },
        { new Vector2(-10, 0), new float[] { 0, -2, -10, -2, -10, 2, 0, 2 } },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void A_segment_is_a_rectangle_turned_along_it(Vector2 end, float[] quad)
    {
        var line = new Line(Orange, 2, Vector2.Zero);
        line.AddPoint(end);
        var (strip, quads, _) = Emit(line);
        // The first quad joins the two equal start points; the segment's own comes after it.
        Near(quad, quads[4..]);
        Assert.Equal(2 * 6, strip.Length); // size 2: two discs of 6
    }

    [Fact]
    public void Discs_of_consecutive_points_share_one_strip_and_points_sweep_in_order()
    {
        var line = new Line(Orange, 5, new Vector2(0, 0));
        line.AddPoint(new Vector2(30, 0));
        var (strip, quads, batches) = Emit(line);
        // One strip batch and one quad batch: the second disc does not open a batch of its own.
        Assert.Equal(2, batches);
        // The first point has no disc of its own: two discs, the second from x 25 to 35.
        Assert.Equal(2 * 8, strip.Length);
        Assert.Equal(new Vector3(25, 0, 0), strip[8]);
        Assert.Equal(new Vector3(35, 0, 0), strip[15]);
        Assert.Equal(2 * 4, quads.Length);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-3, false)]
    [InlineData(5, true)]
    public void Nothing_is_drawn_for_size_zero_or_after_clearing(int size, bool clear)
    {
        var line = new Line(Orange, size, new Vector2(10, 10));
        line.AddPoint(new Vector2(40, 40));
        if (clear) line.ClearPoints();
        var (strip, quads, _) = Emit(line);
        Assert.Empty(strip);
        Assert.Empty(quads);
        // A size of zero or less stops the drawing only: the doubled start and the added point are
        // still stored, which makes 3.
        Assert.Equal(clear ? 0 : 3, line.points.Count);
    }

    [Fact]
    public void The_material_is_created_once_unlit_and_vertex_coloured()
    {
        Material? material = null;
        Line.AssignLineMaterial(ref material);
        var first = material;
        Line.AssignLineMaterial(ref material);
        Line.AssignLineMaterial(ref material);
        Assert.Same(first, material);
        Assert.Equal(ShadingModel.UnlitVertexColor, material!.Shading);
        // The stroke colours have an alpha of 1/255, so blending by alpha would make them all but
        // invisible.
        Assert.False(material.IsTransparent);
        Assert.Equal(Color.White, material.GetColor("_Color"));
    }
}
