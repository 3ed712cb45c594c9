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
            var button = Find("Brainl_img_ (1)")?.GetComponent<layer_show_hide>();
            if (button is { status: false }) button.onclick();
            IsolateGroup();
            button?.onclick();
            return;
        }
        if (isparentselectfirst)
        {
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
        foreach (var o in Brain)
        {
            o.SetActive(true);
            OrganDisplay.Restore(o);
        }
        parntnamestring = parntname?.Text ?? "";
        parentchild = Find(parntnamestring)?.GetComponent<childActive>()?.Childgameobject ?? Array.Empty<SceneObject>();
        if (parntname != null) parntname.Color = colorsele;
        foreach (var o in Brain)
            if (o.GetComponent<knowobjects>() is { } k) HideOrgan(o, k);
        foreach (var o in parentchild)
        {
            o.SetActive(true);
            OrganDisplay.Restore(o);
        }
        isparentselectfirst = true;
    }

    public void reset()
    {
        SetOption(isotext, false);
        iso_click = false;
    }

    /// <summary>Every organ back to normal and active; labels OFF.</summary>
    private void ResetRegistry(bool active)
    {
        foreach (var o in Brain)
        {
            if (active) o.SetActive(true);
            SetCollider(o, true);
            if (o.GetComponent<knowobjects>() is { } k)
            {
                if (RendererOf(o) is { } r && k.materials.Length > 0) r.SharedMaterial = k.materials[0];
                k.ACTIVE = true;
                k.knmaterial = 0;
            }
        }
    }

    private void LabelsOff()
    {
        SetOption(fadeimg, false);
        SetOption(hideimg, false);
        SetOption(fadeotheropimg, false);
        SetOption(hideotheropimg, false);
    }

    /// <summary>Isolate off, no selection, every organ normal and active, the option labels OFF.</summary>
    private void WholeSystemState()
    {
        reset();
        objectname = "";
        hideotheroptionchk = true;
        selectedobj = false;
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
        objectname = "";
        hideotheroptionchk = true;
        selectedobj = false;
        ResetRegistry(active: false);
        foreach (var o in Brain) o.SetActive(false);
        LabelsOff();
        if (Exists(ScreenNames.DigestiveSystem)) RepaintLayers();
    }

    public void refresh_for_search()
    {
        objectname = "";
        hideotheroptionchk = true;
        ResetRegistry(active: false);
        foreach (var label in new[] { fadeimg, hideimg, fadeotheropimg, hideotheropimg })
            if (label?.GetComponent<TextLabel>() is { } t) t.Color = colordesele;
    }

    public void moveroparent() => Find("LeftArm")?.GetComponent<knowobjects>()?.search_calltoSmoth();

    public void kisoleback()
    {
        var title = Find(ScreenNames.ObjectName)?.GetComponent<TextLabel>()?.Text ?? "";
        var p = camera?.Transform.LocalPosition ?? default;
        float size = camera?.OrthographicSize ?? 0f;
        Log.Debug(title + p.X.ToString(CultureInfo.InvariantCulture) + " \t" + p.Y.ToString(CultureInfo.InvariantCulture) + " " + size.ToString(CultureInfo.InvariantCulture));
    }
}
