/*
 * Guards the rule that a settled frame makes no garbage on the calling thread. It builds 200
 * spinning, rendered, collidable balls, warms the engine up, then compares the thread's allocation
 * counter before and after 600 frames.
 */
using System.Numerics;

namespace Viscera.Engine.Tests;

public class FrameAllocationTests
{
    private sealed class Spinner : Component
    {
        public override void Update() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f);
    }

    [Fact]
    public void A_steady_frame_of_a_3d_scene_allocates_nothing()
    {
        var host = TestScenes.Host(s =>
        {
            var cam = s.Create("Main Camera");
            cam.Transform.LocalPosition = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>();
            var mesh = Mesh.CreateSphere("ball", 0.3f, 8, 16);
            for (int i = 0; i < 200; i++)
            {
                var o = s.Create($"Ball {i}");
                o.Transform.LocalPosition = new Vector3(i % 20 - 10, i / 20 - 5, 0);
                var r = o.AddComponent<Renderer>();
                r.Mesh = mesh;
                // Every third ball is see-through, so both shading models are in the scene.
                r.SharedMaterial = new Material("m", i % 3 == 0 ? ShadingModel.SeeThrough : ShadingModel.Lit);
                o.AddComponent<MeshCollider>().SharedMesh = mesh;
                o.AddComponent<Spinner>();
            }
        });
        void Frame(int i)
        {
            // The pointer moves in every frame, so input handling is measured too.
            host.MoveMouse(100 + i % 900, 100 + i % 500);
            host.Step();
        }
        // Warm-up frames absorb one-time costs such as first starts and growing buffers, which
        // would otherwise count.
        for (int i = 0; i < 120; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Frame(i);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 600;
        Assert.True(perFrame == 0, $"{perFrame} bytes per frame");
    }
}
