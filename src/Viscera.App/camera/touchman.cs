using System.Collections;
using System.Globalization;

namespace Viscera.App;

/// <summary>
/// Finishes taps on "CameraSystem": a press arms a tap, and the lift of a touch that never moved
/// delivers it; a tap on empty space closes the side menus and deselects. Holds the double-tap
/// window and sets the pan speed from the zoom.
/// </summary>
public class touchman : Component
{
    /// <summary>How long after a tap on an organ a second tap counts as a double tap.</summary>
    public const float DoubleTapSeconds = 0.5f;

    public bool objectcanselect = true;
    public bool uiBlockingforallmenu;
    public bool objclickcalltoknow;
    public bool allhidetap;
    public bool dobletapzom;
    public SceneObject? Gameo;
    public SceneObject? slidemenu;
    public SceneObject? layermenu;
    public SceneObject? infoh;
    public SceneObject? c;
    public SceneObject? cp;
    public string objectname = "";
    public string cut = "";

    public override void Start()
    {
        dobletapzom = false;
        objectcanselect = true;
        c = Find(ScreenNames.MainCamera);
        cp = Find(ScreenNames.CameraSystem);
    }

    /// <summary>The picker whose tap is armed: the lift of the touch ends the tap on it, with no lookup by name.</summary>
    public IViewPicker? Armed { get; private set; }

    /// <summary>Arms a tap on a picker of the 3D view.</summary>
    public void Arm(Component picker)
    {
        Armed = picker as IViewPicker;
        objectname = picker.Name;
        objclickcalltoknow = true;
    }

    public void startdoublezoom()
    {
        dobletapzom = true;
        // The window closes on time even if its object is switched off meanwhile.
        StartSequence("Example", Example(), SequenceLifetime.UntilDone);
    }

    public IEnumerator Example()
    {
        Log.Debug(Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture));
        yield return new WaitSeconds(DoubleTapSeconds);
        Log.Debug("timr" + Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture));
        dobletapzom = false;
    }

    public void refresh()
    {
        if (Find(cut)?.GetComponent<cavitiman>() is { } root) root.refesh();
    }

    /// <summary>The sub-view on show, if any: the cut named by <see cref="cut"/>, the teeth or the vertebra.</summary>
    private SubviewRoot? ActiveSubview() =>
        Find(cut)?.GetComponent<cavitiman>() ?? Find(ScreenNames.TeethCut)?.GetComponent<SubviewRoot>() ?? Find(ScreenNames.VertebraRoot)?.GetComponent<SubviewRoot>();

    /// <summary>The pan speed for an orthographic size.</summary>
    public static float PanSpeedFor(float size) => size >= 9f ? 0.1f : size > 6f ? 0.08f : size >= 3f ? 0.05f : 0.02f;

    public override void LateUpdate()
    {
        if (Input.TouchCount == 0) return;
        var t0 = Input.GetTouch(0);
        if (t0.Phase == TouchPhase.Began)
        {
            objectcanselect = true;
            // A new touch has not moved yet, whatever the frames before it reported.
            allhidetap = false;
            uiBlockingforallmenu = Runtime.Ui.IsPointerOverUI(t0.FingerId);
        }
        if (t0.Phase == TouchPhase.Ended)
        {
            OnTouchEnded();
            objectcanselect = true;
            uiBlockingforallmenu = false;
            objclickcalltoknow = false;
            allhidetap = false;
        }
        if (t0.Phase == TouchPhase.Moved)
        {
            objectcanselect = false;
            allhidetap = true;
        }
        if (Input.TouchCount == 2 && c?.GetComponent<Camera>() is { } cam && cp?.GetComponent<SmoothOrbitCam>() is { } orbit)
            orbit.panSpeed = PanSpeedFor(cam.OrthographicSize);
    }

    private void OnTouchEnded()
    {
        var cutRoot = Find(cut)?.GetComponent<cavitiman>();
        if (objectcanselect && objclickcalltoknow && Armed is { } armed)
        {
            // A cut part ends its tap only while its cut is the view on show.
            if (armed is not cavityclick || cutRoot is { selectedobj: true }) armed.backclick();
        }
        Armed = null;
        if (objclickcalltoknow || allhidetap || uiBlockingforallmenu) return;

        // A tap on empty space.
        if (slidemenu?.GetComponent<viewpanhide>() is { conviewd: true } side) side.hidek();
        if (layermenu != null && Exists(layermenu.Name) && layermenu.GetComponent<layermenu_script>() is { conviewd: true } layer) layer.hidek();
        if (!dobletapzom) DeselectSelected();
    }

    /// <summary>Whether an organ, or a part of the sub-view on screen, is selected.</summary>
    public bool HasSelection => ActiveSubview() is { } subview ? subview.HasSelection : Gameo?.GetComponent<kmain>() is { selectedobj: true };

    /// <summary>Deselects as a tap on empty space does: the part of the sub-view on screen, else the organ.</summary>
    public void DeselectSelected()
    {
        if (ActiveSubview() is { } subview)
        {
            subview.DeselectPart();
            return;
        }
        if (Gameo?.GetComponent<kmain>() is { selectedobj: true } main) main.Deselect();
    }
}
