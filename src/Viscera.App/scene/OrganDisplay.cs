namespace Viscera.App;

/// <summary>An organ brought back from hidden or x-ray: shown, in its normal material, and pickable.</summary>
public static class OrganDisplay
{
    /// <summary>Marks the organ shown, draws it in its first material and enables its collider (its active state is the caller's).</summary>
    public static void Restore(SceneObject organ)
    {
        var know = organ.GetComponent<knowobjects>();
        if (know != null) know.ACTIVE = true;
        if (organ.GetComponent<Renderer>() is { } r)
        {
            r.Enabled = true;
            if (know != null && know.materials.Length > 0) r.SharedMaterial = know.materials[0];
        }
        if (know != null) know.knmaterial = 0;
        if (organ.GetComponent<MeshCollider>() is { } collider) collider.Enabled = true;
    }
}
