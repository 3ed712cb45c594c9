/*
 * Turns model files into positioned nodes and, for a single file, into GLB bytes. BuildAll
 * flattens the objects of the given files into one job list, meshes them in parallel and regroups
 * the results by file. Layout then fits, shades and recentres each file's meshes, changing them in
 * place, and GlbWriter writes the nodes.
 */
using System.Numerics;
using Viscera.ModelGen.Meshing;
using Viscera.ModelGen.Output;
using Viscera.ModelGen.Source;

namespace Viscera.ModelGen;

/// <summary>Meshes every object of a model file and lays the nodes out for writing.</summary>
public static class Generator
{
    /// <summary>Builds the meshes of several files at once; results come back in input order.</summary>
    public static List<List<BuiltNode>> BuildAll(IReadOnlyList<ModelFile> files)
    {
        // Jobs run file by file in object order, which the regrouping below relies on: files of 2
        // and 3 objects take slots 0 to 1 and 2 to 4.
        var jobs = files.SelectMany((f, fi) => f.Objects.Select((o, oi) => (fi, oi, o))).ToArray();
        var meshes = new Mesh[jobs.Length];
        // biggest budgets first keeps the cores busy to the end
        var order = Enumerable.Range(0, jobs.Length).OrderByDescending(i => jobs[i].o.Triangles).ThenBy(i => i).ToArray();
        // Each job writes only its own slot of meshes, so the workers need no lock and their
        // finishing order does not matter.
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            var o = jobs[i].o;
            try
            {
                // The first source that is set wins, in the order Source, SourceField, Pieces;
                // Shape is the fallback and must be set when the others are null.
                meshes[i] = o.Source != null ? SourceMesh.Finish(o.Source(), o.Triangles)
                    : o.SourceField != null ? MeshBuilder.Build(o.SourceField(), o.Step, o.Triangles, o.Evenness)
                    : o.Pieces != null ? MeshBuilder.BuildPieces(o.Pieces, o.Step, o.Triangles, o.Evenness)
                    : MeshBuilder.Build(o.Shape!, o.Step, o.Triangles, o.Evenness);
                // Thrown inside the try, so that the message gains the file and object name.
                if (meshes[i].TriangleCount == 0) throw new InvalidOperationException("no surface was made");
                if (o.Fit != null) meshes[i].Transform(o.Fit);
            }
            catch (Exception e) { throw new InvalidOperationException($"{files[jobs[i].fi].FileName}: {o.Name}: {e.Message}", e); }
        });
        var result = new List<List<BuiltNode>>();
        int j = 0;
        foreach (var f in files)
        {
            var fileMeshes = new List<Mesh>();
            foreach (var _ in f.Objects) fileMeshes.Add(meshes[j++]);
            result.Add(Layout(f, fileMeshes));
        }
        return result;
    }

    public static byte[] BuildFile(ModelFile file) => GlbWriter.Write(BuildAll(new[] { file })[0]);

    /// <summary>Moves each mesh to its node: bounding box centre, or the joint for articulated parts.</summary>
    static List<BuiltNode> Layout(ModelFile file, List<Mesh> meshes)
    {
        if (file.FitSize is float fit)
        {
            var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
            foreach (var m in meshes) { var b = m.Bounds(); min = Vector3.Min(min, b.Min); max = Vector3.Max(max, b.Max); }
            var centre = (min + max) * 0.5f;
            var size = max - min;
            var scale = fit / MathF.Max(size.X, MathF.Max(size.Y, size.Z));
            // Without GrowToFit a model is only ever shrunk: with a fit of 2, a longest side of 4
            // scales by 0.5, while one of 1 keeps its size and is merely centred.
            if (!file.GrowToFit) scale = MathF.Min(1, scale);
            foreach (var m in meshes) m.Transform(p => (p - centre) * scale);
        }
        // Has to come before the loop, while the meshes still stand in their common space;
        // afterwards each is moved to its own origin.
        if (file.Occlusion) AmbientOcclusion.Bake(meshes);
        var nodes = new List<BuiltNode>();
        var worldJoint = new Dictionary<string, Vector3>();
        for (int i = 0; i < meshes.Count; i++)
        {
            var o = file.Objects[i];
            var m = meshes[i];
            Vector3 pivot;
            if (o.Joint is Vector3 joint) pivot = joint;
            else { var b = m.Bounds(); pivot = (b.Min + b.Max) * 0.5f; }
            var local = pivot;
            // A parent must precede its children in file.Objects, or this lookup throws. Pivots
            // are kept in model space and the node gets the difference: a parent at height 1 and a
            // child at 1.5 give a local height of 0.5.
            if (o.Parent != null) local = pivot - worldJoint[o.Parent];
            worldJoint[o.Name] = pivot;
            m.Transform(p => p - pivot);
            nodes.Add(new BuiltNode(o.Name, m, o.Color, o.Roughness, local, o.Parent));
        }
        return nodes;
    }
}
