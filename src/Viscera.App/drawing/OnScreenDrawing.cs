using System.Numerics;
using ContinuousLine;

namespace Viscera.App;

/// <summary>
/// Drawing mode on the main camera: free-hand strokes over the frozen view, drawn after the camera
/// has rendered each frame. While it is on, the orbit camera ignores input, the main interface is
/// hidden and the watermark shows.
/// </summary>
public class OnScreenDrawing : Component
{
    public static readonly Color Orange = Byte(255, 130, 0), Green = Byte(200, 255, 0), Pink = Byte(255, 0, 250);
    public static readonly Color KeyQ = Byte(9, 112, 84), KeyE = Byte(101, 153, 255), KeyA = Byte(255, 153, 0),
        KeyS = Byte(255, 0, 250), KeyD = Byte(0, 0, 0);

    public SceneObject? watermark;
    public Color lineColor;
    public SceneObject? maingameobject;
    public SceneObject? infopan;
    public int lineSize = 5;
    public Material? lineMaterial;
    public Vector2 prevPos;
    public Vector2 currPos;
    public List<Line> lines = new();
    public Line? currLine;
    public SceneObject? drowpanel;
    public SceneObject? drowdownpanel;
    public SceneObject? mainpanel;
    public bool canwrite;

    /// <summary>
    /// When set, a press on a control of the interface (a colour, clear, share, done) starts no
    /// stroke, so no stray dot under the button ends up in a shared picture.
    /// </summary>
    public bool IgnorePressesOnControls;

    /// <summary>The stroke colours keep the scene's byte values with an alpha of 1/255 (the material does not blend).</summary>
    private static Color Byte(byte r, byte g, byte b) => Color.FromBytes(r, g, b, 1);

    public override void Start()
    {
        drowpanel?.SetActive(false);
        canwrite = false;
        lines = new List<Line>();
    }

    /// <summary>Enters drawing mode, unless help, another full panel or the animation panel is up.</summary>
    public void hidek()
    {
        var main = Find(ScreenNames.Game)?.GetComponent<kmain>();
        if (Label_script.Shown(Runtime) || (main?.panel_on_screen ?? false) || Exists(ScreenNames.AnimationPanel)) return;
        watermark?.SetActive(true);
        mainpanel?.SetActive(false);
        drowpanel?.SetActive(true);
        canwrite = true;
        if (Find(ScreenNames.CameraSystem)?.GetComponent<SmoothOrbitCam>() is { } orbit) orbit.Enabled = false;
        main?.panel_on_screenin();
    }

    public override void Update()
    {
        if (!canwrite) return;
        if (Input.GetButtonDown("Fire1"))
        {
            prevPos = PointerPosition();
            if (IgnorePressesOnControls && Runtime.Ui.IsPointerOverUI(prevPos))
            {
                currLine = null;
                return;
            }
            currLine = new Line(lineColor, lineSize, prevPos);
            lines.Add(currLine);
            return;
        }
        if (Input.GetButton("Fire1"))
        {
            currPos = PointerPosition();
            if ((currPos - prevPos).LengthSquared() >= 1e-10f)
            {
                currLine?.AddPoint(currPos);
                prevPos = currPos;
            }
            return;
        }
        if (Input.GetButtonUp("Fire1")) return;
        Shortcuts();
    }

    /// <summary>The keys, only in frames without pointer activity; the first that matches acts.</summary>
    private void Shortcuts()
    {
        // Ctrl with a letter is the program's own shortcut (Ctrl+S, Ctrl+Q), not a colour.
        if (ShortcutKeys.ControlHeld(Input)) return;
        if (Input.GetKeyDown(KeyCode.Space)) clarescren();
        else if (Input.GetKeyDown(KeyCode.Alpha1)) lineSize = 1;
        else if (Input.GetKeyDown(KeyCode.Alpha2)) lineSize = 5;
        else if (Input.GetKeyDown(KeyCode.Alpha3)) lineSize = 15;
        else if (Input.GetKeyDown(KeyCode.Q)) lineColor = KeyQ;
        else if (Input.GetKeyDown(KeyCode.W)) { }
        else if (Input.GetKeyDown(KeyCode.E)) lineColor = KeyE;
        else if (Input.GetKeyDown(KeyCode.A)) lineColor = KeyA;
        else if (Input.GetKeyDown(KeyCode.S)) lineColor = KeyS;
        else if (Input.GetKeyDown(KeyCode.D)) lineColor = KeyD;
    }

    /// <summary>The mouse while its button is held (it moves every frame), otherwise the first touch.</summary>
    private Vector2 PointerPosition() =>
        Input.GetMouseButton(0) || Input.TouchCount == 0 ? new Vector2(Input.MousePosition.X, Input.MousePosition.Y) : Input.GetTouch(0).Position;

    // The finished strokes, drawn once into a layer that the backend keeps as an image; only the
    // stroke under a held pointer is drawn afresh each frame. The layer is recorded again when the
    // finished strokes are no longer the ones (or the lengths) it was recorded with.
    private readonly ImmediateLayer _finished = new();
    private readonly List<Line> _layered = new();
    private readonly List<int> _layeredPoints = new();

    // Room for the growing stroke's points and vertices is made this many points at a time.
    private const int GrowingStrokeRoom = 1024;

    public override void OnAfterRender()
    {
        if (!canwrite) return;
        Line.AssignLineMaterial(ref lineMaterial);
        var growing = GrowingStroke();
        int finished = growing != null ? lines.Count - 1 : lines.Count;
        if (!LayerHolds(finished)) RecordLayer(finished);
        var gl = Runtime.Draw;
        gl.SetPass(lineMaterial!);
        gl.PushMatrix();
        gl.LoadPixelMatrix();
        if (!_finished.IsEmpty) gl.DrawLayer(_finished);
        growing?.Draw(gl, GrowingStrokeRoom);
        gl.PopMatrix();
    }

    /// <summary>The last stroke while the pointer that draws it is still held.</summary>
    private Line? GrowingStroke() =>
        currLine != null && lines.Count > 0 && ReferenceEquals(lines[^1], currLine) && Input.GetButton("Fire1") ? currLine : null;

    private bool LayerHolds(int count)
    {
        if (_layered.Count != count) return false;
        for (int i = 0; i < count; i++)
            if (!ReferenceEquals(_layered[i], lines[i]) || _layeredPoints[i] != lines[i].points.Count) return false;
        return true;
    }

    private void RecordLayer(int count)
    {
        var gl = _finished.Rerecord();
        gl.SetPass(lineMaterial!);
        gl.PushMatrix();
        gl.LoadPixelMatrix();
        _layered.Clear();
        _layeredPoints.Clear();
        for (int i = 0; i < count; i++)
        {
            lines[i].Draw(gl);
            _layered.Add(lines[i]);
            _layeredPoints.Add(lines[i].points.Count);
        }
        gl.PopMatrix();
    }

    public void clarescren()
    {
        foreach (var line in lines) line.ClearPoints();
        lines.Clear();
    }

    public void colororange() => lineColor = Orange;
    public void colorogreen() => lineColor = Green;
    public void colorpink() => lineColor = Pink;

    public void shareon() => drowdownpanel?.SetActive(false);
    public void shareoff() => drowdownpanel?.SetActive(true);

    /// <summary>Leaves drawing mode: the strokes go, the main interface and the camera come back.</summary>
    public void ExitDroing()
    {
        if (Find(ScreenNames.CameraSystem)?.GetComponent<SmoothOrbitCam>() is { } orbit) orbit.Enabled = true;
        canwrite = false;
        clarescren();
        mainpanel?.SetActive(true);
        watermark?.SetActive(false);
        drowpanel?.SetActive(false);
        Find(ScreenNames.Game)?.GetComponent<kmain>()?.panel_on_screenout();
        if (Find(ScreenNames.SideMenuInOut)?.GetComponent<viewpanhide>() is { } side) side.conviewd = false;
        var info = infopan?.GetComponent<conhide>();
        if (info == null) return;
        if (Exists(ScreenNames.UrinarySystemMark) || Exists(ScreenNames.KidneyTransplant))
        {
            info.isVertibra = false;
            info.panlbuth();
        }
        else
        {
            info.isVertibra = true;
            info.panlbuths();
        }
    }
}
