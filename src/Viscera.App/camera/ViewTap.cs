namespace Viscera.App;

/// <summary>A picker of the 3D view: something a tap can select, whose tap ends in <see cref="backclick"/>.</summary>
public interface IViewPicker
{
    /// <summary>Selects or deselects at the end of a tap.</summary>
    void backclick();
}

/// <summary>
/// The one entry for a press on the 3D view: every picker (organs, cut parts, teeth, vertebrae)
/// asks here first whether the press belongs to the model, then takes its own step.
/// </summary>
public static class ViewTap
{
    /// <summary>True when the pointer is not over the interface and a ray from the main camera through it hits a collider.</summary>
    public static bool Lands(Runtime runtime)
    {
        var point = runtime.Input.PointerPosition;
        if (runtime.Ui.IsPointerOverUI(point)) return false;
        var cam = runtime.MainCamera;
        return cam != null && runtime.Physics.Raycast(cam.ScreenPointToRay(point), out _);
    }

    /// <summary>
    /// Arms a tap on the picker in the touch manager and opens the double-tap window; or, if the
    /// window is open already, glides to the picker when it is the selected one. Returns whether a tap was armed.
    /// </summary>
    public static bool Arm(touchman touch, Component picker, bool isSelected, Action glide)
    {
        if (touch.dobletapzom)
        {
            if (isSelected) glide();
            return false;
        }
        touch.startdoublezoom();
        touch.Arm(picker);
        return true;
    }
}
