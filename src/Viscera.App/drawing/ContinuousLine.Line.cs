using System.Numerics;

namespace ContinuousLine;

/// <summary>
/// One free-hand stroke in screen pixels: a filled disc at every point and a rectangle along every
/// segment, so joints and ends come out round. Drawn through immediate-mode drawing inside a pixel
/// transformation that the caller sets up.
/// </summary>
public class Line
{
    public const int LOGBASE = 2;

    public delegate void DrawFunction();

    public DrawFunction drawFunction;
    public List<Vector2> points;
    public Color lineColor;
    public int lineSize;
    public int intervalNum;
    public float intervalAngle;

    // Where the delegates emit their vertices during one Draw.
    private ImmediateDrawing? _gl;

    public Line(Color color, int size, Vector2 initialPosition)
    {
        points = new List<Vector2>();
        lineColor = color;
        lineSize = size;
        intervalNum = (int)MathF.Floor((float)(Math.Log(size) / Math.Log(LOGBASE))) + 1;
        intervalAngle = 1f / (intervalNum + 1);
        points.Add(initialPosition);
        points.Add(initialPosition);
        drawFunction = size <= 0 ? DrawNothing : (DrawFunction)DrawCircles + DrawQuads;
    }

    public void AddPoint(Vector2 position) => points.Add(position);

    public void ClearPoints() => points.Clear();

    /// <summary>Draws through the running frame's immediate-mode drawing.</summary>
    public void Draw() => Draw(Runtime.Current?.Draw ?? throw new InvalidOperationException("No frame is running."));

    public void Draw(ImmediateDrawing gl) => Draw(gl, 0);

    /// <summary>
    /// Draws with room made for the stroke to grow: its point list and its batches hold the next
    /// multiple of <paramref name="roomInPoints"/> points, so a stroke drawn again every frame as it
    /// grows allocates only when it passes that room.
    /// </summary>
    public void Draw(ImmediateDrawing gl, int roomInPoints)
    {
        _gl = gl;
        _roomInPoints = 0;
        if (roomInPoints > 0)
        {
            _roomInPoints = (points.Count / roomInPoints + 1) * roomInPoints;
            points.EnsureCapacity(_roomInPoints);
        }
        try { drawFunction(); }
        finally { _gl = null; }
    }

    // The points the batches of the running Draw make room for; 0 for none.
    private int _roomInPoints;

    public void DrawNothing() { }

    /// <summary>One triangle strip over the whole stroke: each point a disc swept from left to right.</summary>
    public void DrawCircles()
    {
        var gl = _gl!;
        gl.Begin(ImmediatePrimitive.TriangleStrip);
        if (_roomInPoints > 0) gl.Reserve(_roomInPoints * (2 * intervalNum + 2));
        gl.Color(lineColor);
        float r = lineSize;
        // The column offsets are the same for every disc of the stroke.
        Span<float> dx = stackalloc float[intervalNum], dy = stackalloc float[intervalNum];
        for (int k = 1; k <= intervalNum; k++)
        {
            float theta = (intervalAngle * k - 0.5f) * MathF.PI;
            dx[k - 1] = MathF.Sin(theta) * r;
            dy[k - 1] = MathF.Cos(theta) * r;
        }
        for (int i = 1; i < points.Count; i++)
        {
            var p = points[i];
            gl.Vertex3(p.X - r, p.Y, 0);
            for (int k = 0; k < intervalNum; k++)
            {
                float x = p.X + dx[k];
                gl.Vertex3(x, p.Y + dy[k], 0);
                gl.Vertex3(x, p.Y - dy[k], 0);
            }
            gl.Vertex3(p.X + r, p.Y, 0);
        }
        gl.End();
    }

    /// <summary>One rectangle of width 2 × lineSize along every segment.</summary>
    public void DrawQuads()
    {
        var gl = _gl!;
        gl.Begin(ImmediatePrimitive.Quads);
        if (_roomInPoints > 0) gl.Reserve(_roomInPoints * 4);
        gl.Color(lineColor);
        float w = lineSize;
        for (int i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            float angle = AngleBetween(a, b);
            Vertex(gl, RotateAbout(new Vector2(a.X, a.Y + w), a, angle));
            Vertex(gl, RotateAbout(new Vector2(b.X, b.Y + w), b, angle));
            Vertex(gl, RotateAbout(new Vector2(b.X, b.Y - w), b, angle));
            Vertex(gl, RotateAbout(new Vector2(a.X, a.Y - w), a, angle));
        }
        gl.End();
    }

    private static void Vertex(ImmediateDrawing gl, Vector2 v) => gl.Vertex3(v.X, v.Y, 0);

    public float AngleBetween(Vector2 point1, Vector2 point2) => MathF.Atan2(point2.Y - point1.Y, point2.X - point1.X);

    /// <summary>Turns a point counter-clockwise about an origin.</summary>
    public Vector2 RotateAbout(Vector2 point, Vector2 origin, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        float dx = point.X - origin.X, dy = point.Y - origin.Y;
        return new Vector2(origin.X + c * dx - s * dy, origin.Y + s * dx + c * dy);
    }

    /// <summary>Creates the strokes' material once: unlit, vertex colours, both faces, no blending.</summary>
    public static void AssignLineMaterial(ref Material? lineMaterial)
    {
        if (lineMaterial != null) return;
        var m = Material.FromShaderText(LineShader, "On-Screen Drawing/No Cull Line Shader 2");
        m.SetColor("_Color", Color.White);
        lineMaterial = m;
    }

    public const string LineShader =
        "Shader \"On-Screen Drawing/No Cull Line Shader 2\" {\tProperties {\t\t_Color (\"Base (RGB)\", Color) = (1, 1, 1, 1)\t}\tSubShader {\t\tLighting Off\t\tCull Off\t\tBindChannels {\t\t\tBind \"Color\", color\t\t}\t\tPass {\t\t\tColor [_Color]\t\t}\t}}";
}
