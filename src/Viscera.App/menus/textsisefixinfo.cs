/*
 * Sets the box's height to the label's PreferredHeight on every Update and keeps its width, so a
 * changed text is followed without any call.
 */
using System.Numerics;

namespace Viscera.App;

/// <summary>Keeps its text box as tall as its text.</summary>
public class textsisefixinfo : Component
{
    public RectTransform? rt;
    public TextLabel? txt;

    public override void Start()
    {
        rt = SceneObject.RectTransform;
        txt = GetComponent<TextLabel>();
    }

    public override void Update()
    {
        if (rt == null || txt == null) return;
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, txt.PreferredHeight);
    }
}
