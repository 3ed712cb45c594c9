using System.Numerics;

namespace Viscera.App;

/// <summary>Pinch-zooms the orthographic main camera and drags it with two fingers.</summary>
public class panzoomotho : Component
{
    private Vector3 touchStart;
    public float zoomOutMin = 1f;
    public float zoomOutMax = 8f;
    /// <summary>This component's own reading of the two-finger gesture: true for a pan.</summary>
    public bool tavrenpan;

    private Vector3 PointerWorld(Camera cam) => cam.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0));

    public override void Update()
    {
        var cam = Runtime.MainCamera;
        if (cam == null) return;
        if (Input.GetButtonDown("Fire1")) touchStart = PointerWorld(cam);
        if (Input.TouchCount != 2) return;
        var t0 = Input.GetTouch(0);
        var t1 = Input.GetTouch(1);
        if (!tavrenpan)
        {
            float before = Vector2.Distance(t0.Position - t0.DeltaPosition, t1.Position - t1.DeltaPosition);
            float increment = (Vector2.Distance(t0.Position, t1.Position) - before) * 0.01f;
            cam.OrthographicSize = Math.Clamp(cam.OrthographicSize - increment, zoomOutMin, zoomOutMax);
        }
        else
            cam.Transform.Position += touchStart - PointerWorld(cam);
        // Read for the next two-finger frame: fingers moving the same way pan, apart or together pinch.
        tavrenpan = Vector2.Dot(TransformMoves.Normalise(t0.DeltaPosition), TransformMoves.Normalise(t1.DeltaPosition)) >= 0;
    }
}
