/*
 * Draws a saved glTF file to a PNG on the CPU, for one or several fixed viewpoints. Render loads
 * the model once, has RenderView draw each view at the same height, and joins the images left to
 * right. RenderView gathers the wanted triangles in view space, fits the picture to their bounds,
 * then fills pixels against a depth buffer. In view space x is right, y is up and z grows away
 * from the viewer, and the depth test and the lighting both rely on that.
 */
using System.Numerics;
using SharpGLTF.Schema2;

namespace Viscera.ModelGen.Preview;

/// <summary>Software z-buffer render of a glTF file with Lambert shading, for looking at shapes.</summary>
public static class PreviewRenderer
{
    /// <summary>
    /// Corners and normals are already in view space; Color is the material's linear base colour
    /// without alpha.
    /// </summary>
    sealed record Tri(Vector3 A, Vector3 B, Vector3 C, Vector3 NA, Vector3 NB, Vector3 NC, Vector3 Color);

    /// <summary>Renders one or more comma separated views side by side into one PNG.</summary>
    public static void Render(string glbPath, string pngPath, string views, int height, Func<string, bool>? include = null)
    {
        var model = ModelRoot.Load(glbPath);
        var images = views.Split(',').Select(v => RenderView(model, v.Trim(), height, include)).ToList();
        int width = images.Sum(i => i.Width);
        var rgb = new byte[width * height * 3];
        int x0 = 0;
        foreach (var (w, img) in images)
        {
            // Rows are copied one at a time because the joined image has a longer row than each
            // view; x0 is the column where this view begins.
            for (int y = 0; y < height; y++)
                Array.Copy(img, y * w * 3, rgb, (y * width + x0) * 3, w * 3);
            x0 += w;
        }
        File.WriteAllBytes(pngPath, PngWriter.Encode(width, height, rgb));
    }

    static (int Width, byte[] Rgb) RenderView(ModelRoot model, string view, int height, Func<string, bool>? include)
    {
        // In each view right × up points at the viewer, opposite to forward, so no picture comes
        // out mirrored.
        var (right, up, forward) = Axes(view);
        var tris = new List<Tri>();
        foreach (var node in model.LogicalNodes)
        {
            // The filter sees each node by its own name, so leaving out a parent does not leave
            // out its children.
            if (node.Mesh == null || (include != null && !include(node.Name))) continue;
            var world = node.WorldMatrix;
            foreach (var prim in node.Mesh.Primitives)
            {
                var pos = prim.GetVertexAccessor("POSITION").AsVector3Array();
                var nrm = prim.GetVertexAccessor("NORMAL").AsVector3Array();
                var c = prim.Material?.FindChannel("BaseColor")?.Color ?? Vector4.One;
                var color = new Vector3(c.X, c.Y, c.Z);
                Vector3 P(int i) { var w = Vector3.Transform(pos[i], world); return new(Vector3.Dot(w, right), Vector3.Dot(w, up), Vector3.Dot(w, forward)); }
                // TransformNormal ignores translation, so moving a node does not tilt its normals.
                Vector3 N(int i) { var w = Vector3.Normalize(Vector3.TransformNormal(nrm[i], world)); return new(Vector3.Dot(w, right), Vector3.Dot(w, up), Vector3.Dot(w, forward)); }
                foreach (var (a, b, cc) in prim.GetTriangleIndices())
                    tris.Add(new Tri(P(a), P(b), P(cc), N(a), N(b), N(cc), color));
            }
        }
        // Without triangles the bounds below would stay at their extreme starting values and give
        // no usable scale.
        if (tris.Count == 0) throw new InvalidOperationException("nothing to draw");
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var t in tris) foreach (var p in new[] { t.A, t.B, t.C }) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        var size = max - min;
        float margin = 0.04f * MathF.Max(size.X, size.Y);
        // The height alone sets the scale and the width follows. A 1 by 2 shape at height 800 has
        // margin 0.08 and scale about 369.9, which makes the image 431 pixels wide.
        float scale = (height - 1) / (size.Y + 2 * margin);
        int width = Math.Max(64, (int)MathF.Ceiling((size.X + 2 * margin) * scale) + 1);
        var depth = new float[width * height];
        Array.Fill(depth, float.MaxValue);
        var rgb = new byte[width * height * 3];
        for (int i = 0; i < width * height; i++) { rgb[3 * i] = 40; rgb[3 * i + 1] = 44; rgb[3 * i + 2] = 52; }
        // Points from the surface towards the light: up, to the left and, with negative z, towards
        // the viewer.
        var light = Vector3.Normalize(new Vector3(-0.4f, 0.5f, -1f));

        // Flips y, because image rows count downwards while view space counts up.
        Vector2 S(Vector3 p) => new((p.X - min.X + margin) * scale, (max.Y + margin - p.Y) * scale);
        foreach (var t in tris)
        {
            var a = S(t.A); var b = S(t.B); var c = S(t.C);
            // Twice the signed area. Its sign depends on the winding, and dividing by it below
            // cancels that sign, so triangles of both windings are drawn. Edge-on ones are skipped
            // to avoid dividing by almost zero.
            float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (MathF.Abs(area) < 1e-9f) continue;
            int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            int x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            int y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // Samples at the pixel centre. The three weights sum to 1 and are all non-negative
                // only inside the triangle or on its edge.
                float px = x + 0.5f, py = y + 0.5f;
                float w0 = ((b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px)) / area;
                float w1 = ((c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px)) / area;
                float w2 = 1 - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                float z = w0 * t.A.Z + w1 * t.B.Z + w2 * t.C.Z;
                int i = y * width + x;
                // Nearer means smaller z; on a tie the triangle drawn first stays.
                if (z >= depth[i]) continue;
                depth[i] = z;
                var n = Vector3.Normalize(t.NA * w0 + t.NB * w1 + t.NC * w2);
                if (n.Z > 0) n = -n; // show back faces lit like front faces
                float lambert = MathF.Max(0, Vector3.Dot(n, light));
                // The ambient share of 0.22 keeps unlit faces visible, and with the 0.78 it adds
                // up to 1. The power then encodes for display: unlit white gives 0.22^(1/2.2),
                // about 0.502, stored as 128.
                var lit = t.Color * (0.22f + 0.78f * lambert);
                var col = new Vector3(MathF.Pow(lit.X, 1 / 2.2f), MathF.Pow(lit.Y, 1 / 2.2f), MathF.Pow(lit.Z, 1 / 2.2f));
                rgb[3 * i] = (byte)Math.Clamp(col.X * 255, 0, 255);
                rgb[3 * i + 1] = (byte)Math.Clamp(col.Y * 255, 0, 255);
                rgb[3 * i + 2] = (byte)Math.Clamp(col.Z * 255, 0, 255);
            }
        }
        return (width, rgb);
    }

    /// <summary>Screen right, screen up and the viewing direction (into the screen).</summary>
    static (Vector3, Vector3, Vector3) Axes(string view) => view switch
    {
        "front" => (Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ),
        "back" => (-Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        "side" => (Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        "left" => (-Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX),
        "top" => (Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitY),
        _ => throw new ArgumentException($"unknown view '{view}' (front, back, side, left, top)"),
    };
}
