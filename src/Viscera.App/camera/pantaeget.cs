using System.Numerics;

namespace Viscera.App;

/// <summary>Drags a scene object across the plane z = groundZ while the orbit camera reads the gesture as a pan.</summary>
public class pantaeget : Component
{
    private Vector3 touchStart;
    public Camera? cam;
    public SceneObject? Gam;
    public float groundZ;

    /// <summary>Where the ray from the camera through the pointer meets the plane z = groundZ.</summary>
    private Vector3 WorldPoint()
    {
        if (cam == null) return Vector3.Zero;
        var p = Input.PointerPosition;
        var ray = cam.ScreenPointToRay(p);
        if (MathF.Abs(ray.Direction.Z) < 1e-8f) return ray.Origin;
        float t = (groundZ - ray.Origin.Z) / ray.Direction.Z;
        return ray.Origin + ray.Direction * t;
    }

    public override void Update()
    {
        if (Input.GetButtonDown("Fire1")) touchStart = WorldPoint();
        if (Input.GetButton("Fire1") && GetComponent<SmoothOrbitCam>() is { tavrenpan: true } && Gam != null)
            Gam.Transform.Position += touchStart - WorldPoint();
    }
}
