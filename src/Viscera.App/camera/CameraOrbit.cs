namespace Viscera.App;

/// <summary>Steps its object around a target, up or down by a fixed angle, when asked.</summary>
public class CameraOrbit : Component
{
    public Transform? target;
    public float horizentalMove = 45f;
    public float vertMove = 15f;

    public void MoveHorizental(bool left) { }

    public void MoveVertical(bool up)
    {
        if (target == null) return;
        TransformMoves.RotateAround(Transform, target.Position, Transform.Right, up ? vertMove : -vertMove);
    }
}
