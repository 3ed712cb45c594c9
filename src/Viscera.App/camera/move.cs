using System.Numerics;

namespace Viscera.App;

/// <summary>Moves its object with two fingers once the <see cref="rotatetuch"/> beside it has armed it.</summary>
public class move : Component
{
    public override void Update()
    {
        if (Input.TouchCount != 2 || GetComponent<rotatetuch>() is not { move1: true }) return;
        var d = Input.GetTouch(0).DeltaPosition;
        Transform.LocalPosition += Vector3.Transform(new Vector3(d.X * 6 * Time.DeltaTime, d.Y * 6 * Time.DeltaTime, 0), Transform.LocalRotation);
    }
}
