/*
 * Compiles a vertex and fragment shader pair and passes view and material values to it as
 * uniforms. The constructor links the program and looks up its locations; SceneRenderer then calls
 * SetView on each program once per drawn list, and SetMaterial before an item whose material or
 * program differs from the previous item's. Uniform values stay in the GL program until
 * overwritten, so items drawn in a row with the same material need no further calls.
 */
using System.Numerics;
using Raylib_cs;

namespace Viscera.Engine.Raylib;

/// <summary>One look's compiled surface program and its uniform locations, looked up once.</summary>
internal sealed class SurfaceProgram : IDisposable
{
    /// <summary>
    /// A location belongs to this one program, and -1 marks a uniform it lacks.
    /// </summary>
    private readonly int _baseLinear, _rimLinear, _rimStrength, _glossiness;
    private readonly int _keyDirection, _fillDirection, _viewPosition, _viewForward, _orthographic, _glassStrength;

    public SurfaceProgram(int mode) : this(SurfaceShader.Vertex, SurfaceShader.Fragment(mode), $"look {mode}") { }

    public SurfaceProgram(string vertex, string fragment, string name)
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);
        // On failure raylib hands back its default shader instead of an error, so comparing ids is
        // what detects it.
        if (Shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException($"The surface shader of {name} did not compile (see the raylib log).");
        _baseLinear = Location("baseLinear");
        _rimLinear = Location("rimLinear");
        _rimStrength = Location("rimStrength");
        _glossiness = Location("glossiness");
        _keyDirection = Location("keyDirection");
        _fillDirection = Location("fillDirection");
        _viewPosition = Location("viewPosition");
        _viewForward = Location("viewForward");
        _orthographic = Location("orthographic");
        _glassStrength = Location("glassStrength");
    }

    public Shader Shader { get; }

    /// <summary>
    /// Reads Shader, so the constructor must assign that first.
    /// </summary>
    private int Location(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);

    /// <summary>What is the same for every item of a view: the lights and the eye.</summary>
    public void SetView(Vector3 keyDirection, Vector3 fillDirection, Vector3 viewPosition, Vector3 viewForward, bool orthographic, float glassStrength)
    {
        Set(_keyDirection, keyDirection);
        Set(_fillDirection, fillDirection);
        Set(_viewPosition, viewPosition);
        Set(_viewForward, viewForward);
        SetInt(_orthographic, orthographic ? 1 : 0);
        // Only the see-through look has it (an absent uniform's location is -1).
        if (_glassStrength >= 0) SetFloat(_glassStrength, glassStrength);
    }

    /// <summary>
    /// Both colours must already be linear; DrawItem converts them with SurfaceShader.ToLinear.
    /// </summary>
    public void SetMaterial(Vector4 baseLinear, Vector4 rimLinear, float rimStrength, float glossiness)
    {
        Set(_baseLinear, baseLinear);
        // The rim goes up as a Vec3, so its alpha is dropped.
        Set(_rimLinear, new Vector3(rimLinear.X, rimLinear.Y, rimLinear.Z));
        SetFloat(_rimStrength, rimStrength);
        SetFloat(_glossiness, glossiness);
    }

    /// <summary>
    /// Skipping negative locations lets looks with different uniforms share the same calls.
    /// </summary>
    private void Set(int loc, Vector3 v) { if (loc >= 0) Raylib_cs.Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3); }
    private void Set(int loc, Vector4 v) { if (loc >= 0) Raylib_cs.Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4); }
    private void SetFloat(int loc, float v) { if (loc >= 0) Raylib_cs.Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float); }
    private void SetInt(int loc, int v) { if (loc >= 0) Raylib_cs.Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Int); }

    /// <summary>
    /// SceneRenderer then gives its material the default shader, so that UnloadMaterial does not
    /// unload this one again.
    /// </summary>
    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
