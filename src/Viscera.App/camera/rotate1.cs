using System.Numerics;

namespace Viscera.App;

/// <summary>Orbits its object continuously around a target point, 200 degrees a second.</summary>
public class rotate1 : Component
{
    public Transform? target;
    private float speedMod = 10f;
    private Vector3 point;

    public override void Start()
    {
        if (target == null) return;
        point = target.Position;
        Transform.LookAt(point);
    }

    public override void Update() => TransformMoves.RotateAround(Transform, point, Vector3.UnitY, Time.DeltaTime * 20 * speedMod);
}
