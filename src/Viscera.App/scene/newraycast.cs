namespace Viscera.App;

/// <summary>Makes whatever object a new touch lands on inactive (a scene may use it for a tap-to-remove demo).</summary>
public class newraycast : Component
{
    public override void Update() => TapSelect();

    public void TapSelect()
    {
        var cam = Runtime.MainCamera;
        if (cam == null) return;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.Phase != TouchPhase.Began) continue;
            if (!Physics.Raycast(cam.ScreenPointToRay(t.Position), out var hit)) continue;
            // The "Selected" message has no receivers among the app's components.
            Log.Debug("name" + hit.SceneObject.Name);
            Find(hit.SceneObject.Name)?.SetActive(false);
        }
    }
}
