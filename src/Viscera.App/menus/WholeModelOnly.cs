namespace Viscera.App;

/// <summary>
/// On a control that acts only on the whole model (the layers, the search): in a sub-view or the
/// animation mode it looks disabled and its tooltip says why; back on the whole model it looks as usual.
/// </summary>
public sealed class WholeModelOnly : Component
{
    /// <summary>The opacity of the control while it cannot act.</summary>
    public const float DisabledAlpha = 0.38f;

    /// <summary>The reason its tooltip gives, by its key in the texts' "ui" section.</summary>
    public string reasonKey = "";
    /// <summary>Whether the control has a tooltip of its own: if not, the tooltip is there only to give the reason.</summary>
    public bool hasOwnTooltip;

    private CanvasGroup? _group;
    private Tooltip? _tip;

    /// <summary>Whether the control can act now.</summary>
    public bool Available => Exists(ScreenNames.DigestiveSystem) && !Exists(ScreenNames.AnimationPanel);

    public override void Start()
    {
        _group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        _tip = GetComponent<Tooltip>() ?? SceneObject.AddComponent<Tooltip>();
        LateUpdate();
    }

    public override void LateUpdate()
    {
        if (_group == null || _tip == null) return;
        bool on = Available;
        float alpha = on ? 1f : DisabledAlpha;
        if (_group.Alpha != alpha) _group.Alpha = alpha;
        _tip.reasonKey = on ? null : reasonKey;
        if (!hasOwnTooltip && _tip.Enabled == on) _tip.Enabled = !on;
    }
}
