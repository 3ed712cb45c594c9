/*
 * Isolates one organ group and brings the organs, selection and option labels back to their
 * starting state. The resets build on ResetRegistry, which restores the organs in Brain and then
 * hides those in StartHidden again; they differ in whether they also end the selection, make
 * organs active or move the camera. Flags are reset before the labels are drawn, because the
 * labels are computed from them.
 */
using System.Globalization;

namespace Viscera.App;

// The group isolation and the resets to the whole-system state.
public partial class kmain
{
    /// <summary>Toggles showing only the organs of the selected organ's group.</summary>
    public void isparectselectfun()
    {
        parntnamestring = parntname?.Text ?? "";
        RepaintLayers();
        parntnamestring = parntname?.Text ?? "";
        if (parntnamestring == "Muscle System")
        {
            // The isolation runs between two presses of the skin layer's button. The first happens
            // only if its status is false, the second whenever the button exists.
            var button = Find(ScreenNames.SkinLayerStatus)?.GetComponent<layer_show_hide>();
            if (button is { status: false }) button.onclick();
            IsolateGroup();
            button?.onclick();
            return;
        }
        if (isparentselectfirst)
        {
            // Cleared here because refresh does not touch it; left true, the next call would reset
            // again instead of isolating.
            isparentselectfirst = false;
            if (parntname != null) parntname.Color = Color.White;
            refresh();
            RepaintLayers();
            return;
        }
        IsolateGroup();
        RepaintLayers();
    }

    private void IsolateGroup()
    {
        foreach (var o in Brain) OrganDisplay.Reveal(o);
        parntnamestring = parntname?.Text ?? "";
        // A label that names no group gives an empty array, and then the organs with a record all
        // stay hidden.
        parentchild = Find(parntnamestring)?.GetComponent<childActive>()?.Childgameobject ?? Array.Empty<SceneObject>();
        if (parntname != null) parntname.Color = colorsele;
        foreach (var o in Brain)
            if (o.GetComponent<knowobjects>() != null) OrganDisplay.Hide(o, hide_material);
        // Must follow the hiding loop, which also hides the group's own organs when they are in
        // Brain.
        foreach (var o in parentchild) OrganDisplay.Reveal(o);
        isparentselectfirst = true;
    }

    public void reset()
    {
        iso_click = false;
        SetOption(isotext, false);
    }

    /// <summary>Every organ back to normal and pickable (and active, if asked); the organs hidden at start hidden again.</summary>
    private void ResetRegistry(bool active)
    {
        foreach (var o in Brain)
        {
            if (active) o.SetActive(true);
            OrganDisplay.Restore(o);
        }
        // Must come last: Restore has just put organs in state 0, and this returns the ones hidden
        // at start to state 3 and inactive.
        foreach (var o in StartHidden) OrganDisplay.HideWithLayer(o);
    }

    /// <summary>
    /// Forces nothing OFF; it recomputes the labels, so the selection and flags have to be reset
    /// first.
    /// </summary>
    private void LabelsOff() => ShowOptionStates();

    /// <summary>Isolate off, no selection, every organ normal and active, the option labels OFF.</summary>
    private void WholeSystemState()
    {
        reset();
        Deselect();
        // True means that hiding the others is not in force; its label shows the opposite of this
        // flag.
        hideotheroptionchk = true;
        ResetRegistry(active: true);
        LabelsOff();
    }

    /// <summary>The whole-system state, and the camera back to the whole model.</summary>
    public void refresh()
    {
        WholeSystemState();
        if (Exists(ScreenNames.DigestiveSystem))
        {
            RepaintLayers();
            RepaintLayers();
        }
        Find(ScreenNames.WholeModelView)?.GetComponent<SmoothOrbitViewchanger12>()?.onclick();
    }

    public void refreshsearch()
    {
        WholeSystemState();
        RepaintLayers();
        RepaintLayers();
    }

    public void viewclickDeactive()
    {
        Deselect();
        hideotheroptionchk = true;
        ResetRegistry(active: false);
        // Only the active state is taken away: organs not in StartHidden keep state 0 and an
        // enabled collider, so making them active is enough to show them normal.
        foreach (var o in Brain) o.SetActive(false);
        LabelsOff();
        if (Exists(ScreenNames.DigestiveSystem)) RepaintLayers();
    }

    public void refresh_for_search()
    {
        // Unlike Deselect, this leaves selectedobj and Objid alone, so the option labels can still
        // follow the selected organ.
        objectname = "";
        hideotheroptionchk = true;
        ResetRegistry(active: false);
        ShowOptionStates();
    }

    public void moveroparent() => Find(ScreenNames.LeftArm)?.GetComponent<knowobjects>()?.search_calltoSmoth();

    public void kisoleback()
    {
        var title = Find(ScreenNames.ObjectName)?.GetComponent<TextLabel>()?.Text ?? "";
        var p = camera?.Transform.LocalPosition ?? default;
        float size = camera?.OrthographicSize ?? 0f;
        // The invariant culture keeps the decimal point whatever the system's language: 1.5 is
        // logged as 1.5, not 1,5.
        Log.Debug(title + p.X.ToString(CultureInfo.InvariantCulture) + " \t" + p.Y.ToString(CultureInfo.InvariantCulture) + " " + size.ToString(CultureInfo.InvariantCulture));
    }
}
