/*
 * Deactivates whichever of three scene objects are set when clickshare runs; a null reference is
 * skipped.
 */
namespace Viscera.App;

/// <summary>Puts three objects away at once.</summary>
public class shareiosclick : Component
{
    public SceneObject? g1;
    public SceneObject? g2;
    public SceneObject? g3;

    public void clickshare()
    {
        g1?.SetActive(false);
        g2?.SetActive(false);
        g3?.SetActive(false);
    }
}
