using System.Collections;

namespace Viscera.App;

/// <summary>Tells single from double short taps; a double tap on the model deselects the selected organ.</summary>
public class bgtouchdeselect : Component
{
    /// <summary>A touch shorter than this is a tap.</summary>
    public const float TapSeconds = 0.2f;
    /// <summary>How long a tap waits for a second one before it counts as single.</summary>
    public const float SingleTapSeconds = 0.3f;

    private float touchDuration;
    private Touch touch;

    public override void Update()
    {
        if (Input.TouchCount == 0)
        {
            touchDuration = 0f;
            return;
        }
        touchDuration += Time.DeltaTime;
        touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Ended && touchDuration < TapSeconds)
            StartSequence("singleOrDouble", singleOrDouble());
    }

    public IEnumerator singleOrDouble()
    {
        yield return new WaitSeconds(SingleTapSeconds);
        if (touch.TapCount == 1)
        {
            Log.Debug("Single");
            yield break;
        }
        if (touch.TapCount != 2) yield break;
        StopSequence("singleOrDouble");
        Log.Debug("Double");
        var cam = Runtime.MainCamera;
        var point = Input.TouchCount > 0 ? Input.GetTouch(0).Position : touch.Position;
        var main = Find(ScreenNames.Game)?.GetComponent<kmain>();
        if (cam == null || main == null || !main.selectedobj) yield break;
        if (!Physics.Raycast(cam.ScreenPointToRay(point), out _) || Runtime.Ui.IsPointerOverUI(point)) yield break;
        string n = main.objectname;
        var organ = Find(n);
        var know = organ?.GetComponent<knowobjects>();
        var r = organ?.GetComponent<Renderer>();
        if (r != null && know != null && know.materials.Length > 0) r.SharedMaterial = know.materials[0];
        main.objectname = "";
        main.selectedobj = false;
        if (know is { knmaterial: 1 } && r != null)
        {
            r.Enabled = true;
            if (know.materials.Length > 1) r.SharedMaterial = know.materials[1];
        }
        if (Find(ScreenNames.ObjectName)?.GetComponent<TextLabel>() is { } title) title.Text = "Select an object";
        if (Find(ScreenNames.InfoContent)?.GetComponent<TextLabel>() is { } content) content.Text = "Select an object for more information";
    }
}
