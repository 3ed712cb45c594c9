/*
 * Supplies the part list and normal material that SubviewRoot resets, and adds a selectedobj flag
 * that counts as a selection beside the base's part name.
 */
namespace Viscera.App;

/// <summary>The root of the vertebra sub-view.</summary>
public class scriptVertibraMain : SubviewRoot
{
    public Renderer? rend;
    public Material? sobj;
    public bool selectedobj;

    public override void ClearSelection()
    {
        base.ClearSelection();
        // Without this, HasSelection would stay true after the name is cleared.
        selectedobj = false;
    }

    public override bool HasSelection => selectedobj || base.HasSelection;
    public SceneObject[] mainvarti = Array.Empty<SceneObject>();

    /// <summary>
    /// ResetParts returns null when no part has a renderer, and rend then keeps its value.
    /// </summary>
    public override void refesh() => rend = ResetParts(mainvarti, sobj) ?? rend;
}
