using System.Numerics;

namespace Viscera.App;

/// <summary>Scales its object with the distance between two fingers.</summary>
public class alltouch : Component
{
    public float speed = 0.1f;
    private float initialFingersDistance;
    private Vector3 initialScale;

    public override void Update()
    {
        if (Input.TouchCount != 2) return;
        var t0 = Input.GetTouch(0);
        var t1 = Input.GetTouch(1);
        if (t0.Phase == TouchPhase.Began)
        {
            initialFingersDistance = Vector2.Distance(t0.Position, t1.Position);
            initialScale = Transform.LocalScale;
        }
        // Before a two-finger touch has begun there is no distance to compare with: the scale stays.
        if (initialFingersDistance <= 0) return;
        Transform.LocalScale = initialScale * (Vector2.Distance(t0.Position, t1.Position) / initialFingersDistance);
    }
}
