using System.Numerics;

namespace Viscera.App;

/// <summary>Turns its object towards a target at an angular rate that grows with the running time.</summary>
public class ChangeCameraTargets : Component
{
    public Transform? target;
    private Quaternion newRot;
    private Vector3 relPos;

    public override void Update()
    {
        if (target == null) return;
        relPos = target.Position - Transform.Position;
        newRot = Angles.LookRotation(relPos, Vector3.UnitY);
        Transform.Rotation = Angles.RotateTowards(Transform.Rotation, newRot, Time.TimeSinceStart * 0.01f);
    }

    private void GetNewTarget() { }
}
