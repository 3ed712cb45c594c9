namespace Viscera.App;

/// <summary>
/// The one owner of an organ's look: its state code (<see cref="Normal"/>, <see cref="Xray"/>,
/// <see cref="Hidden"/>, kept in <c>knowobjects.knmaterial</c>), the material its renderer
/// shows, whether it is shown (<c>ACTIVE</c> and its object's active state) and pickable (its
/// collider). Every component that changes an organ's look goes through these operations, and
/// every indicator reads the organ's look back through <see cref="IsDrawn"/> and
/// <see cref="IsXray"/>, so the screen and the model cannot disagree.
/// </summary>
public static class OrganDisplay
{
    public const int Normal = 0;
    public const int Xray = 1;
    public const int Hidden = 3;

    private static knowobjects? Record(SceneObject organ) => organ.GetComponent<knowobjects>();

    private static void Show(SceneObject organ, int materialIndex, int state)
    {
        var know = Record(organ);
        if (organ.GetComponent<Renderer>() is { } r)
        {
            r.Enabled = true;
            if (know != null && know.materials.Length > materialIndex) r.SharedMaterial = know.materials[materialIndex];
        }
        if (know != null) know.knmaterial = state;
    }

    /// <summary>Its own material and state 0; shown, active and collider as they were.</summary>
    public static void ShowNormal(SceneObject organ) => Show(organ, 0, Normal);

    /// <summary>Its see-through material and state 1; shown, active and collider as they were.</summary>
    public static void ShowXray(SceneObject organ) => Show(organ, 1, Xray);

    /// <summary>Marks the organ shown, draws it in its first material and enables its collider (its active state is the caller's).</summary>
    public static void Restore(SceneObject organ)
    {
        if (Record(organ) is { } know) know.ACTIVE = true;
        ShowNormal(organ);
        SetPickable(organ, true);
    }

    /// <summary>Restored and its object made active.</summary>
    public static void Reveal(SceneObject organ)
    {
        organ.SetActive(true);
        Restore(organ);
    }

    /// <summary>Hidden by an option: not shown, the ghost material, state 3, inactive and not pickable.</summary>
    public static void Hide(SceneObject organ, Material? ghost)
    {
        var know = Record(organ);
        if (know != null) know.ACTIVE = false;
        if (organ.GetComponent<Renderer>() is { } r)
        {
            r.Enabled = true;
            r.SharedMaterial = ghost;
        }
        if (know != null) know.knmaterial = Hidden;
        organ.SetActive(false);
        SetPickable(organ, false);
    }

    /// <summary>Hidden by a layer: state 3 and inactive; its material and collider stay as they were.</summary>
    public static void HideWithLayer(SceneObject organ)
    {
        if (Record(organ) is { } know) know.knmaterial = Hidden;
        organ.SetActive(false);
    }

    public static void SetPickable(SceneObject organ, bool on)
    {
        if (organ.GetComponent<MeshCollider>() is { } c) c.Enabled = on;
    }

    /// <summary>The selection's glow over the organ; its state code stays as it is.</summary>
    public static void Highlight(SceneObject organ, Material? glow)
    {
        if (organ.GetComponent<Renderer>() is { } r) r.SharedMaterial = glow;
    }

    /// <summary>
    /// The glow taken off: a see-through organ stays see-through, a hidden one keeps its state
    /// and shows its own material should it come back, any other shows normal.
    /// </summary>
    public static void Unhighlight(SceneObject organ, Material? glow)
    {
        switch (Record(organ)?.knmaterial)
        {
            case Xray: ShowXray(organ); break;
            case Hidden:
                if (organ.GetComponent<Renderer>() is { } r && r.SharedMaterial == glow && Record(organ)!.materials.Length > 0)
                    r.SharedMaterial = Record(organ)!.materials[0];
                break;
            default: ShowNormal(organ); break;
        }
    }

    /// <summary>
    /// Selection of an organ hidden by an option or a layer: it comes back see-through (state 1),
    /// its object left as it is.
    /// </summary>
    public static void ShowHiddenAsXray(SceneObject organ)
    {
        if (Record(organ) is { knmaterial: Hidden }) ShowXray(organ);
    }

    /// <summary>Whether the organ is on screen: active, its renderer on and not in the ghost material.</summary>
    public static bool IsDrawn(SceneObject organ, Material? ghost) =>
        organ.ActiveInHierarchy && organ.GetComponent<Renderer>() is { Enabled: true } r && (ghost == null || r.SharedMaterial != ghost);

    /// <summary>Whether the organ is drawn see-through (state 1 and on screen).</summary>
    public static bool IsXray(SceneObject organ, Material? ghost) =>
        Record(organ) is { knmaterial: Xray } && IsDrawn(organ, ghost);
}
