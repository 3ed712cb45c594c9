/*
 * Tests collision queries at two levels: scene raycasts through the runtime's physics object, and
 * the ray search inside a single mesh. The scene tests line up balls along the z axis and fire a
 * ray from the origin along +z, so the identity and distance of the hit show which colliders take
 * part. Colliders are switched off, moved in or destroyed between queries with no frame stepped,
 * so each change must count at once. The last test goes from a pointer tap through the camera to a
 * hook on the object that was hit.
 */
using System.Numerics;

namespace Viscera.Engine.Tests;

public class PhysicsTests
{
    private static MeshCollider Ball(Scene s, string name, Vector3 at, float radius = 0.5f)
    {
        var o = s.Create(name);
        o.Transform.LocalPosition = at;
        var c = o.AddComponent<MeshCollider>();
        c.SharedMesh = Mesh.CreateSphere(name, radius, 12, 24);
        return c;
    }

    [Fact]
    public void Nearest_hit_wins_and_disabled_or_inactive_colliders_are_skipped()
    {
        MeshCollider? near = null, mid = null, far = null;
        var host = TestScenes.Host(s =>
        {
            far = Ball(s, "far", new Vector3(0, 0, 10));
            near = Ball(s, "near", new Vector3(0, 0, 2));
            mid = Ball(s, "mid", new Vector3(0, 0, 5));
        });
        var physics = host.Runtime.Physics;
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(physics.Raycast(ray, out var hit));
        Assert.Same(near, hit.Collider);
        // The ball is centred at z = 2 with radius 0.5, so its front lies at 1.5. Two decimals
        // leave room for a sphere made of flat triangles.
        Assert.Equal(1.5f, hit.Distance, 2);
        near!.Enabled = false;
        Assert.True(physics.Raycast(ray, out hit));
        Assert.Same(mid, hit.Collider);
        mid!.SceneObject.SetActive(false);
        Assert.True(physics.Raycast(ray, out hit));
        Assert.Same(far, hit.Collider);
        // Only the far ball is left, and its front is at 10 - 0.5 = 9.5, just past the limit of 9.
        Assert.False(physics.Raycast(ray, out _, maxDistance: 9f));
        Assert.False(physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out _));
    }

    [Fact]
    public void Colliders_rejoin_when_enabled_join_when_added_and_leave_when_destroyed()
    {
        MeshCollider? near = null, far = null;
        var host = TestScenes.Host(s =>
        {
            far = Ball(s, "far", new Vector3(0, 0, 10));
            near = Ball(s, "near", new Vector3(0, 0, 2));
        });
        var physics = host.Runtime.Physics;
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        // Both switches, on the object and on the component, go off and on again before the query,
        // so a collider must come back from either.
        near!.SceneObject.SetActive(false);
        near.SceneObject.SetActive(true);
        near.Enabled = false;
        near.Enabled = true;
        Assert.True(physics.Raycast(ray, out var hit));
        Assert.Same(near, hit.Collider);

        var late = Ball(host.Runtime.ActiveScene!, "late", new Vector3(0, 0, 1));
        Assert.True(physics.Raycast(ray, out hit));
        Assert.Same(late, hit.Collider);

        // One removal destroys the whole object, the other just the collider component. RaycastAll
        // below would expose an entry that either of them left behind.
        host.Runtime.Destroy(late.SceneObject);
        host.Runtime.Destroy(near);
        Assert.True(physics.Raycast(ray, out hit));
        Assert.Same(far, hit.Collider);
        Assert.Single(physics.RaycastAll(ray));
    }

    [Fact]
    public void Line_cast_stops_at_the_segment_end_and_scaled_objects_report_world_distance()
    {
        MeshCollider? ball = null;
        var host = TestScenes.Host(s => ball = Ball(s, "ball", new Vector3(0, 0, 10), radius: 1f));
        // World radius becomes 1 * 2 = 2, so the front is at z = 8: beyond a segment ending at
        // 7.5, inside one ending at 9. Measured in the ball's own scaled space the distance would
        // be 4, not 8.
        ball!.Transform.LocalScale = new Vector3(2, 2, 2);
        var physics = host.Runtime.Physics;
        Assert.False(physics.Linecast(Vector3.Zero, new Vector3(0, 0, 7.5f), out _));
        Assert.True(physics.Linecast(Vector3.Zero, new Vector3(0, 0, 9), out var hit));
        Assert.Equal(8f, hit.Distance, 1);
    }

    [Fact]
    public void Bvh_agrees_with_brute_force_on_many_rays()
    {
        var mesh = Mesh.CreateSphere("s", 1f, 32, 64);
        // The fixed seed gives the same 500 rays on each run, so a mismatch can be repeated.
        var rng = new Random(7);
        for (int i = 0; i < 500; i++)
        {
            // Origins spread over x and y from -3 to 3 in front of a unit sphere, so rays can miss
            // it as well as hit it.
            var origin = new Vector3(rng.NextSingle() * 6 - 3, rng.NextSingle() * 6 - 3, -5);
            var dir = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, 1));
            var ray = new Ray(origin, dir);
            bool a = mesh.Bvh.Raycast(ray, float.PositiveInfinity, out float da, out _);
            bool b = MeshBvh.RaycastBruteForce(mesh, ray, float.PositiveInfinity, out float db, out _);
            Assert.Equal(b, a);
            if (a) Assert.Equal(db, da, 4);
        }
    }

    [Fact]
    public void A_press_reaches_the_components_of_the_object_under_the_pointer()
    {
        Probe? probe = null;
        var host = TestScenes.Host(s =>
        {
            var cam = s.Create("Main Camera");
            cam.Transform.LocalPosition = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().OrthographicSize = 2f;
            var ball = Ball(s, "ball", Vector3.Zero);
            probe = ball.SceneObject.AddComponent<Probe>();
        });
        host.Step();
        // The view is 4 units high over 720 pixels, or 180 pixels a unit, so the ball covers about
        // 90 pixels around the centre and this point is well outside.
        host.Tap(100, 100);   // empty space
        Assert.DoesNotContain("press", probe!.Calls);
        host.Tap(640, 360);   // the centre of the screen
        Assert.Contains("press", probe.Calls);
    }
}
