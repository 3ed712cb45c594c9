namespace Viscera.App;

/// <summary>Tints a set of objects red while the pointer is over this object, and restores them when it leaves.</summary>
public class colorchangex : Component
{
    public SceneObject[] components = Array.Empty<SceneObject>();
    public Color[] originalColor = Array.Empty<Color>();

    private static Material? MaterialOf(SceneObject o) => o.GetComponent<Renderer>()?.Material;

    public override void Start()
    {
        originalColor = new Color[components.Length];
        for (int i = 0; i < components.Length; i++) originalColor[i] = MaterialOf(components[i])?.Color ?? Color.White;
    }

    public override void OnPointerOver()
    {
        foreach (var o in components)
            if (MaterialOf(o) is { } m) m.Color = new Color(1, 0, 0, 1);
    }

    public override void OnPointerExit()
    {
        for (int i = 0; i < components.Length && i < originalColor.Length; i++)
            if (MaterialOf(components[i]) is { } m) m.Color = originalColor[i];
    }
}
