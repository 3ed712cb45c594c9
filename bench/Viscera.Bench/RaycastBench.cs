/*
 * Measures the engine's ray cast against a linear test of the same triangles. Run lays a grid of
 * rays over the middle of the screen, casts each one both ways to count hits and mismatches, and
 * then times both ways in alternating blocks. BruteForce works on a collider list gathered once at
 * the start, so the scene must stay unchanged during the run for the comparison to hold.
 */
using System.Diagnostics;
using System.Numerics;
using static Viscera.Bench.Stats;

namespace Viscera.Bench;

/// <summary>
/// Ray casts through the screen over the body: Physics.Raycast (a BVH per mesh) against a test
/// of every triangle of the same colliders under the same transforms. Both must agree.
/// </summary>
public static class RaycastBench
{
    public static void Run(BenchWindow w, int columns = 48, int rows = 64, int raysPerBlock = 128)
    {
        var rt = w.Runtime;
        var cam = rt.MainCamera!;
        var colliders = Colliders(rt);
        long triangles = colliders.Sum(c => (long)c.SharedMesh!.TriangleCount);
        var size = rt.ScreenSize;
        // The body stands in the middle of the window; cover it and some background either side.
        var rays = new List<Ray>();
        // Rays pass through the centres of grid cells spanning 30 to 70 % of the width and 2 to 98
        // % of the height. With 48 columns, x = 0 lands at 0.3 + 0.4 * 0.5 / 48, about 0.304 of
        // the width.
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < columns; x++)
                rays.Add(cam.ScreenPointToRay(new Vector2(size.X * (0.3f + 0.4f * (x + 0.5f) / columns), size.Y * (0.02f + 0.96f * (y + 0.5f) / rows))));
        Console.WriteLine($"2. Ray cast ({rays.Count} rays through the screen, {colliders.Count} colliders, {triangles} triangles)");

        int hits = 0, mismatches = 0;
        // This untimed pass also warms up both paths before the blocks below are measured.
        foreach (var ray in rays)
        {
            bool a = rt.Physics.Raycast(ray, out var ha);
            bool b = BruteForce(colliders, ray, out var hb);
            if (a) hits++;
            // The allowed difference grows with distance but is at least 0.001: at distance 5 it
            // is 0.005, at 0.2 still 0.001.
            if (a != b || (a && (ha.Collider != hb.Collider || MathF.Abs(ha.Distance - hb.Distance) > 1e-3f * MathF.Max(1f, hb.Distance)))) mismatches++;
        }

        var bvh = new List<double>();
        var brute = new List<double>();
        // The default 48 x 64 grid gives 3072 rays, so 24 blocks of 128. Other sizes may leave a
        // shorter last block, which is why the timers divide by n. Swapping the order on odd
        // blocks spreads slow drift over both sides.
        for (int start = 0, block = 0; start < rays.Count; start += raysPerBlock, block++)
        {
            int n = Math.Min(raysPerBlock, rays.Count - start);
            if (block % 2 == 0) { bvh.Add(TimeBvh(rt, rays, start, n)); brute.Add(TimeBrute(colliders, rays, start, n)); }
            else { brute.Add(TimeBrute(colliders, rays, start, n)); bvh.Add(TimeBvh(rt, rays, start, n)); }
        }
        double mb = Median(bvh), mf = Median(brute);
        Console.WriteLine($"   BVH          {F(mb, 3)} µs/ray  (blocks {Spread(bvh, 3)})");
        Console.WriteLine($"   brute force  {F(mf, 1)} µs/ray  (blocks {Spread(brute, 1)})");
        Console.WriteLine($"   ratio brute/BVH = {F(mf / mb, 0)}   ({bvh.Count} interleaved blocks of {raysPerBlock} rays, medians)");
        Console.WriteLine($"   hits {hits}/{rays.Count}; mismatches between the two: {mismatches}");
    }

    private static double TimeBvh(Runtime rt, List<Ray> rays, int start, int n)
    {
        var sw = Stopwatch.StartNew();
        for (int i = start; i < start + n; i++) rt.Physics.Raycast(rays[i], out _);
        return sw.Elapsed.TotalMicroseconds / n;
    }

    private static double TimeBrute(List<MeshCollider> colliders, List<Ray> rays, int start, int n)
    {
        var sw = Stopwatch.StartNew();
        for (int i = start; i < start + n; i++) BruteForce(colliders, rays[i], out _);
        return sw.Elapsed.TotalMicroseconds / n;
    }

    /// <summary>The enabled colliders of active objects, as Physics sees them.</summary>
    private static List<MeshCollider> Colliders(Runtime rt)
    {
        var list = new List<MeshCollider>();
        foreach (var scene in rt.LoadedScenes)
            foreach (var o in scene.AllObjects)
            {
                if (!o.ActiveInHierarchy) continue;
                foreach (var c in o.Components)
                    if (c is MeshCollider mc && mc.Enabled && !mc.Destroyed && mc.SharedMesh != null) list.Add(mc);
            }
        return list;
    }

    /// <summary>The nearest hit over every triangle of every collider, in each mesh's own space.</summary>
    private static bool BruteForce(List<MeshCollider> colliders, Ray ray, out (MeshCollider? Collider, float Distance) hit)
    {
        // Starting at infinity lets the first finite hit win, and a collider still null at the end
        // means a miss.
        hit = (null, float.PositiveInfinity);
        var dir = Vector3.Normalize(ray.Direction);
        foreach (var col in colliders)
        {
            var toWorld = col.Transform.LocalToWorld;
            // A transform that flattens the mesh, such as a zero scale on one axis, has no
            // inverse, so its collider is skipped.
            if (!Matrix4x4.Invert(toWorld, out var toLocal)) continue;
            var ld = Vector3.TransformNormal(dir, toLocal);
            // The direction is made unit length again in mesh space, so d below is in mesh units.
            // For an object scaled by 2, ld has length 0.5 and a d of 3 is 6 in the world.
            float scale = ld.Length();
            if (scale < 1e-20f) continue;
            var local = new Ray(Vector3.Transform(ray.Origin, toLocal), ld / scale);
            if (!MeshBvh.RaycastBruteForce(col.SharedMesh!, local, float.PositiveInfinity, out float d, out _)) continue;
            // Measured in world space, because distances from differently scaled meshes cannot be
            // compared directly.
            float dist = Vector3.Distance(ray.Origin, Vector3.Transform(local.GetPoint(d), toWorld));
            // The strict comparison keeps the earlier collider in the list when two are equally
            // near.
            if (dist < hit.Distance) hit = (col, dist);
        }
        return hit.Collider != null;
    }
}
