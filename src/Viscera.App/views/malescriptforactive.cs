namespace Viscera.App;

/// <summary>A button that makes a whole organ group visible, in its normal material and pickable again.</summary>
public class malescriptforactive : Component
{
    public SceneObject[] parentchild = Array.Empty<SceneObject>();
    public Renderer? rend;

    public void click()
    {
        foreach (var organ in parentchild)
        {
            var know = organ.GetComponent<knowobjects>();
            if (know != null) know.ACTIVE = true;
            rend = organ.GetComponent<Renderer>();
            if (rend != null)
            {
                rend.Enabled = true;
                if (know != null && know.materials.Length > 0) rend.SharedMaterial = know.materials[0];
            }
            if (know != null) know.knmaterial = 0;
            if (organ.GetComponent<MeshCollider>() is { } collider) collider.Enabled = true;
        }
    }
}
