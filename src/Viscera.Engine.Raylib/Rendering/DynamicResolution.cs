namespace Viscera.Engine.Raylib;

/// <summary>
/// Chooses how finely the 3D view is drawn, as a fraction of its full supersampled size. While the
/// view moves and frames run over budget it steps down; once the view is still it returns to full
/// quality within a couple of frames, so a resting view is always sharp. The framing never changes:
/// only the number of pixels drawn does, and at the last level how finely they are lit.
/// </summary>
public sealed class DynamicResolution
{
    /// <summary>
    /// The scales, full quality first: with a full factor of 2 they draw at 2, 1.5 and 1 times the
    /// window, and at 1 again with the opaque surfaces lit per vertex (on a software GL the
    /// per-pixel lighting is most of a moving frame's cost, more than its number of pixels).
    /// </summary>
    public static readonly float[] Levels = { 1f, 0.75f, 0.5f, 0.5f };

    /// <summary>The view is drawn at the last level, whose opaque surfaces are lit per vertex.</summary>
    public bool LightsPerVertex => _level == Levels.Length - 1;

    /// <summary>A frame longer than this while the view moves lowers the scale (a 60 Hz frame with some slack).</summary>
    public float BudgetSeconds { get; set; } = 0.020f;

    /// <summary>Still frames after which full quality comes back.</summary>
    public int StillFramesToRestore { get; set; } = 2;

    /// <summary>Moving frames well under budget after which the scale steps back up.</summary>
    public int FastFramesToStepUp { get; set; } = 30;

    private int _level, _still, _fast;

    /// <summary>Holds the scale at this level whatever the frames do (a benchmark's comparison); null follows them.</summary>
    public int? Pinned { get; set; }

    public float Scale => Levels[_level];
    public int Level => _level;

    /// <param name="moving">The camera changed since the last frame.</param>
    /// <param name="lastFrameSeconds">How long the last frame took.</param>
    public void Update(bool moving, float lastFrameSeconds)
    {
        if (Pinned is { } pinned)
        {
            _level = Math.Clamp(pinned, 0, Levels.Length - 1);
            return;
        }
        if (!moving)
        {
            _fast = 0;
            if (++_still >= StillFramesToRestore) _level = 0;
            return;
        }
        _still = 0;
        if (lastFrameSeconds > BudgetSeconds)
        {
            _fast = 0;
            if (_level < Levels.Length - 1) _level++;
        }
        else if (lastFrameSeconds < BudgetSeconds * 0.6f && _level > 0)
        {
            if (++_fast >= FastFramesToStepUp) { _level--; _fast = 0; }
        }
        else _fast = 0;
    }
}
