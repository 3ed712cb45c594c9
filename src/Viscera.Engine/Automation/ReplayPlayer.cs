using Viscera.Engine.Core;
using Viscera.Engine.Diagnostics;
using Viscera.Engine.Input;
using Viscera.Engine.Platform;

namespace Viscera.Engine.Automation;

/// <summary>
/// Plays a replay script into the running app, one step per frame: it drives the scripted input
/// before a frame and takes screenshots and state dumps at the end of the frame they name.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly Runtime _runtime;
    private readonly IScriptedInput _input;
    private readonly IEnumerator<bool> _steps;
    private readonly RawInput _state = new();
    private readonly List<ReplayEvent> _endOfFrame = new();

    /// <param name="outputFolder">The folder the replay's screenshots and dumps go below (the current folder when null).</param>
    public ReplayPlayer(Runtime runtime, IScriptedInput input, IReadOnlyList<ReplayEvent> events, string? outputFolder = null)
    {
        _runtime = runtime;
        _input = input;
        Events = events;
        _outputs = new ReplayOutputFiles(outputFolder ?? Directory.GetCurrentDirectory());
        _steps = Run().GetEnumerator();
        runtime.FrameEnded += OnFrameEnded;
    }

    public IReadOnlyList<ReplayEvent> Events { get; }

    public string OutputFolder => _outputs.Folder;

    private readonly ReplayOutputFiles _outputs;

    /// <summary>Lines that failed while playing (a file not written, an object not tapped); the exit code reports them.</summary>
    public int Failures { get; private set; }

    /// <summary>Every event has been played.</summary>
    public bool Finished { get; private set; }

    /// <summary>The script asked to quit (a quit line, or its end without a stay line).</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Files written so far, for reporting.</summary>
    public List<string> Written { get; } = new();

    /// <summary>Runs before each frame once the main scene is active.</summary>
    public void BeforeFrame()
    {
        if (Finished) return;
        bool more = _steps.MoveNext();
        Finished = !more;
        // Set after the step, so that a frame that starts a live line already takes the real input.
        _input.Scripted = more && !_live ? _state : null;
    }

    private bool _stay;
    // While a live line plays, the real devices act instead of the script.
    private bool _live;

    private IEnumerable<bool> Run()
    {
        foreach (var e in Events)
        {
            var n = e.Numbers;
            switch (e.Verb)
            {
                case ReplayVerb.Wait:
                    float until = _runtime.Time.UnscaledTime + n[0];
                    while (_runtime.Time.UnscaledTime + 1e-4f < until) yield return true;
                    break;
                case ReplayVerb.Live:
                {
                    float end = _runtime.Time.UnscaledTime + n[0];
                    _live = true;
                    while (_runtime.Time.UnscaledTime + 1e-4f < end) yield return true;
                    _live = false;
                    break;
                }
                case ReplayVerb.Down:
                    if (OffScreen(e, n[0], n[1])) break;
                    Point(n[0], n[1]); _state.MouseLeft = true; yield return true; break;
                case ReplayVerb.Move:
                    Point(n[0], n[1]); yield return true; break;
                case ReplayVerb.Up:
                    Point(n[0], n[1]); _state.MouseLeft = false; yield return true; break;
                case ReplayVerb.Drag:
                {
                    if (OffScreen(e, n[0], n[1])) break;
                    Point(n[0], n[1]); _state.MouseLeft = true; yield return true;
                    float start = _runtime.Time.UnscaledTime, secs = n[4];
                    while (true)
                    {
                        float t = secs <= 0 ? 1f : Math.Clamp((_runtime.Time.UnscaledTime - start) / secs, 0f, 1f);
                        Point(n[0] + (n[2] - n[0]) * t, n[1] + (n[3] - n[1]) * t);
                        yield return true;
                        if (t >= 1f) break;
                    }
                    _state.MouseLeft = false; yield return true;
                    break;
                }
                case ReplayVerb.Tap:
                    if (OffScreen(e, n[0], n[1])) break;
                    Point(n[0], n[1]); _state.MouseLeft = true; yield return true;
                    _state.MouseLeft = false; yield return true;
                    break;
                case ReplayVerb.TapName:
                {
                    var p = ScreenPoints.Of(_runtime, e.Argument);
                    if (p == null)
                    {
                        Fail(e, $"no active object '{Shown(e.Argument)}' to tap");
                        break;
                    }
                    var size = _runtime.ScreenSize;
                    var shown = WindowPixels.Flip(p.Value, size);
                    if (!(p.Value.X >= 0 && p.Value.Y >= 0 && p.Value.X < size.X && p.Value.Y < size.Y))
                    {
                        // A panel slid out of the window, say: a tap there would land outside it.
                        Fail(e, $"'{Shown(e.Argument)}' is off screen, at {shown.X:0} {shown.Y:0} in a {size.X:0}x{size.Y:0} window");
                        break;
                    }
                    _runtime.Log.Info($"replay line {e.Line}: tap '{Shown(e.Argument)}' at {shown.X:0} {shown.Y:0}");
                    _state.MousePosition = p.Value; _state.MouseLeft = true; yield return true;
                    _state.MouseLeft = false; yield return true;
                    break;
                }
                case ReplayVerb.Wheel:
                    _input.PendingWheel += n[0]; yield return true; break;
                case ReplayVerb.Key:
                    _state.KeysDown.Add(e.Key); yield return true;
                    _state.KeysDown.Remove(e.Key); yield return true;
                    break;
                case ReplayVerb.Text:
                    _input.PendingText += e.Argument; yield return true; break;
                case ReplayVerb.Screenshot:
                case ReplayVerb.Dump:
                    _endOfFrame.Add(e); yield return true; break;
                case ReplayVerb.Show:
                case ReplayVerb.Hide:
                {
                    // Inactive objects are found too: showing one is the point.
                    SceneObject? target = null;
                    foreach (var scene in _runtime.LoadedScenes)
                        target ??= scene.FindAny(e.Argument);
                    if (target == null) Fail(e, $"no object '{Shown(e.Argument)}'");
                    else target.SetActive(e.Verb == ReplayVerb.Show);
                    yield return true;
                    break;
                }
                case ReplayVerb.Stay:
                    _stay = true; break;
                case ReplayVerb.Quit:
                    QuitRequested = true; yield break;
            }
        }
        if (!_stay) QuitRequested = true;
    }

    private void Fail(ReplayEvent e, string message)
    {
        Failures++;
        _runtime.Log.Error($"replay line {e.Line}: {message}");
    }

    /// <summary>Text quoted from the replay file, with its control characters escaped.</summary>
    private static string Shown(string s) => Log.Printable(s, keepLineBreaks: false);

    /// <summary>A press outside the window would land nowhere: the line fails, as a tap on an off-screen object does.</summary>
    private bool OffScreen(ReplayEvent e, float x, float y)
    {
        var size = _runtime.ScreenSize;
        if (x >= 0 && y >= 0 && x < size.X && y < size.Y) return false;
        Fail(e, FormattableString.Invariant($"{x:0.##} {y:0.##} is off screen in a {size.X:0}x{size.Y:0} window"));
        return true;
    }

    private void Point(float x, float y) => _state.MousePosition = WindowPixels.Flip(x, y, _runtime.ScreenSize);

    private void OnFrameEnded()
    {
        foreach (var e in _endOfFrame)
        {
            bool shot = e.Verb == ReplayVerb.Screenshot;
            try
            {
                // Checked again as it is written: the folder may have changed since the replay was read.
                if (shot)
                {
                    var png = ScreenshotFile.Encode(_runtime);
                    _outputs.Write(e.Argument, ReplayScript.ScreenshotExtension, s => s.Write(png));
                    _runtime.Log.Info($"Screenshot written: {Shown(e.Argument)}");
                }
                else _outputs.Write(e.Argument, ReplayScript.DumpExtension, s => StateDump.Write(_runtime, s));
                Written.Add(e.Argument);
            }
            catch (Exception ex)
            {
                Fail(e, $"could not write {Shown(e.Argument)}: {Shown(ex.Message)}");
            }
        }
        _endOfFrame.Clear();
    }
}
