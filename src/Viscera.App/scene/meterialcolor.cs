namespace Viscera.App;

/// <summary>Keeps the object's renderer on the second of its materials, every frame.</summary>
public class meterialcolor : Component
{
    public Material[] materials = Array.Empty<Material>();
    public Renderer? rend;

    public override void Start()
    {
        rend = GetComponent<Renderer>();
        if (rend != null) rend.Enabled = true;
    }

    public override void Update()
    {
        if (materials.Length > 1 && rend != null) rend.SharedMaterial = materials[1];
    }
}
