/*
 * Supplies the scene set-up and look-ups that the interface tests share. Host registers a scene
 * whose callback makes the canvas and hands it to the test's own build action, then loads it; Box
 * adds children during that callback or later. Get and Commands read the result back by object
 * name and from the last frame's draw list. EventRecorder is a component that notes the pointer
 * events sent to it, in order.
 */
using System.Numerics;

namespace Viscera.Engine.Tests.UI;

/// <summary>Builds a user interface in a headless host: one canvas, boxes placed from its top left.</summary>
internal static class UiFixture
{
    public static HeadlessHost Host(Action<Scene, SceneObject> build, int width = 1280, int height = 720)
    {
        var host = new HeadlessHost(width, height);
        host.Register("t", (scene, rt) =>
        {
            var canvas = scene.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();
            build(scene, canvas);
            return new[] { 1f };
        });
        // Loading comes after registering, since it finds the scene by that name. Tests read
        // rectangles as soon as Host returns, so layout has to have run by then.
        host.Load("t");
        return host;
    }

    /// <summary>A box with an image, at (x, y) from the parent's top left, in canvas units.</summary>
    public static SceneObject Box(Scene scene, SceneObject parent, string name, float x, float y, float w, float h, bool image = true)
    {
        var o = scene.CreateUI(name, parent);
        // Anchor and pivot are both the top left corner. Canvas y goes up, so y is negated: a box
        // at (10, 20) gets the offset (10, -20).
        o.RectTransform!.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
        if (image) o.AddComponent<Image>();
        return o;
    }

    /// <summary>
    /// Throws with the object and component named, so a wrong set-up fails here and not later on a
    /// null.
    /// </summary>
    public static T Get<T>(this HeadlessHost host, string name) where T : class =>
        host.Require(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    /// <summary>
    /// Without a kind it returns the whole list, in draw order. The list is new, so later frames
    /// don't add to it or remove from it.
    /// </summary>
    public static List<UiCommand> Commands(this HeadlessHost host, UiCommandKind? kind = null)
    {
        var list = new List<UiCommand>();
        foreach (var c in host.Runtime.LastUiList.Commands)
            if (kind == null || c.Kind == kind) list.Add(c);
        return list;
    }
}

/// <summary>Records every pointer event it receives as "kind@object".</summary>
internal sealed class EventRecorder : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// An entry is the kind alone, such as "down"; a scroll also carries its vertical amount.
    /// </summary>
    public readonly List<string> Events = new();
    /// <summary>
    /// Holds one delta for each "drag" entry, in the same order.
    /// </summary>
    public readonly List<Vector2> DragDeltas = new();

    private void Add(string kind) => Events.Add(kind);
    public void OnPointerDown(PointerEventData e) => Add("down");
    public void OnPointerUp(PointerEventData e) => Add("up");
    public void OnPointerClick(PointerEventData e) => Add("click");
    public void OnPointerEnter(PointerEventData e) => Add("enter");
    public void OnPointerExit(PointerEventData e) => Add("exit");
    public void OnBeginDrag(PointerEventData e) => Add("begin");
    public void OnDrag(PointerEventData e) { Add("drag"); DragDeltas.Add(e.Delta); }
    public void OnEndDrag(PointerEventData e) => Add("end");
    public void OnScroll(PointerEventData e) => Add($"scroll {e.ScrollDelta.Y}");

    /// <summary>The events without hover, in order.</summary>
    public string Presses => string.Join(" ", Events.Where(e => e != "enter" && e != "exit"));
}
