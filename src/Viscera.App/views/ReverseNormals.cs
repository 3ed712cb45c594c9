
namespace Viscera.App;

/// <summary>Turns its object's mesh inside out when it starts: normals negated, every triangle's winding reversed.</summary>
public class ReverseNormals : Component
{
    public override void Start()
    {
        if (GetComponent<Renderer>()?.Mesh is { } mesh) Flip(mesh);
    }

    public static void Flip(Mesh mesh)
    {
        var normals = mesh.Normals;
        for (int i = 0; i < normals.Length; i++) normals[i] = -normals[i];
        var t = mesh.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3) (t[i], t[i + 1]) = (t[i + 1], t[i]);
        mesh.MarkChanged();
    }
}
