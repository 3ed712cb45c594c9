/*
 * Checks that GpuMesh.Split cuts a triangle list into chunks whose local indices, looked up in
 * each chunk's own vertex table, give back the original list in its original order.
 */
namespace Viscera.Engine.Raylib.Tests;

public class GpuMeshSplitTests
{
    [Theory]
    [InlineData(1000, 1)]
    [InlineData(65535, 1)]
    [InlineData(200_000, 4)]
    public void Chunks_index_at_most_65535_vertices_and_keep_every_triangle(int vertexCount, int minChunks)
    {
        // A strip of triangles over the vertices, plus triangles that reach far back, so chunks share vertices.
        var tris = new List<int>();
        for (int i = 0; i + 2 < vertexCount; i++) tris.AddRange(new[] { i, i + 1, i + 2 });
        // For i = 997 the middle corner is vertexCount - 48, far from its two neighbours.
        for (int i = 0; i + 3 < vertexCount; i += 997) tris.AddRange(new[] { i, vertexCount - 1 - i % 50, i + 3 });

        var chunks = GpuMesh.Split(vertexCount, tris.ToArray());
        Assert.True(chunks.Count >= minChunks);
        // Runs on across chunks, so a lost or reordered index shows up.
        int t = 0;
        foreach (var (vertices, indices) in chunks)
        {
            Assert.InRange(vertices.Length, 1, GpuMesh.MaxChunkVertices);
            foreach (var local in indices)
            {
                Assert.Equal(tris[t], vertices[local]);
                t++;
            }
        }
        Assert.Equal(tris.Count, t);
    }
}
