
namespace Viscera.App;

/// <summary>Swaps the vertebra for the skeleton and back.</summary>
public class Script_vertibra : Component
{
    public SceneObject? vertibrag;
    public SceneObject? skeleton;

    public void click()
    {
        vertibrag?.SetActive(true);
        skeleton?.SetActive(false);
    }

    public void click_return()
    {
        vertibrag?.SetActive(false);
        skeleton?.SetActive(true);
    }
}
