using System.Numerics;

namespace Viscera.App;

/// <summary>Spins an object about its y axis at a speed that grows with the length of the user's swipes.</summary>
public class magnitude : Component
{
    private float swipeMagnitude;
    private readonly List<Vector2> coordinates = new();
    public SceneObject? g;

    public float SwipeMagnitude => swipeMagnitude;

    public override void Update()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began)
            {
                coordinates.Clear();
                swipeMagnitude = touch.DeltaPosition.Length();
                coordinates.Add(touch.Position);
            }
            else if (touch.Phase is TouchPhase.Moved or TouchPhase.Ended)
            {
                swipeMagnitude += touch.DeltaPosition.Length();
                coordinates.Add(touch.Position);
            }
        }
        g?.Transform.Rotate(new Vector3(0, swipeMagnitude * 3, 0));
    }
}
