using System.Numerics;

namespace Viscera.Engine.Tests;

public class MeshTests
{
    [Theory]
    [InlineData("sphere")]
    [InlineData("box")]
    public void Built_in_meshes_face_outwards(string kind)
    {
        var mesh = kind == "sphere" ? Mesh.CreateSphere("s", 1f) : Mesh.CreateBox("b", Vector3.One);
        var computed = Mesh.ComputeNormals(mesh.Vertices, mesh.Triangles);
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            // The poles of a UV sphere touch only degenerate triangles.
            if (kind == "sphere" && MathF.Abs(mesh.Vertices[i].Y) > 0.999f) continue;
            // The winding gives the same outward side as the stored normals.
            Assert.True(Vector3.Dot(computed[i], mesh.Normals[i]) > 0.5f, $"vertex {i}");
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i]) > 0f, $"vertex {i} normal points inwards");
        }
    }
}
