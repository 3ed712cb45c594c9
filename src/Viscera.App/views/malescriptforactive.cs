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
            rend = organ.GetComponent<Renderer>();
            OrganDisplay.Restore(organ);
        }
    }
}
