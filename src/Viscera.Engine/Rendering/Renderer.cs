using Viscera.Engine.Core;
using Viscera.Engine.Diagnostics;
using Viscera.Engine.Geometry;

namespace Viscera.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's world transform.</summary>
public sealed class Renderer : Component
{
    private Material? _shared;
    private Material? _own;

    public Mesh? Mesh { get; set; }

    /// <summary>The material in use; setting it drops any own copy.</summary>
    public Material? SharedMaterial
    {
        get => _own ?? _shared;
        set { _shared = value; _own = null; }
    }

    /// <summary>This renderer's own copy of its material, made on first access.</summary>
    [DumpIgnore]
    public Material? Material
    {
        get
        {
            if (_own == null && _shared != null) _own = _shared.Clone();
            return _own;
        }
        set { _shared = value; _own = null; }
    }

    /// <summary>Renderers draw in this order among equals (lower first); see-through ones sort by depth.</summary>
    public int SortOrder { get; set; }

    public Bounds WorldBounds => Mesh == null ? Bounds.Empty : Mesh.Bounds.Transformed(Transform.LocalToWorld);
}
