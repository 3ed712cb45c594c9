using System.Collections;

namespace Viscera.App;

/// <summary>Tells single from double short taps; a double tap on empty space deselects the selected organ.</summary>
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
        // A double tap on the model belongs to the pickers (the second press glides); only a
        // double tap on empty space deselects.
        var main = Find(ScreenNames.Game)?.GetComponent<kmain>();
        if (main is not { selectedobj: true } || Runtime.MainCamera is not { } cam) yield break;
        var point = touch.Position;
        if (Runtime.Ui.IsPointerOverUI(point) || Physics.Raycast(cam.ScreenPointToRay(point), out _)) yield break;
        main.Deselect();
    }
}
