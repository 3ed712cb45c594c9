namespace Viscera.App;

/// <summary>At the end of a closing animation its object goes inactive.</summary>
public class infocloseanimation : Component
{
    public void done() => SceneObject.SetActive(false);
}
