using System.Numerics;
using Raylib_cs;

namespace CardMeadow.Engine.Raylib;

/// <summary>
/// A dynamic GPU mesh of <see cref="Capacity"/> unindexed vertices that a 3D pass refills and draws once per
/// frame: positions and normals in world space, texture coordinates and colours.
/// </summary>
internal sealed unsafe class StreamMesh : IDisposable
{
    public const int Capacity = 6144;

    private Mesh _mesh;

    public StreamMesh()
    {
        _mesh = new Mesh(Capacity, Capacity / 3);
        _mesh.AllocVertices();
        _mesh.AllocTexCoords();
        _mesh.AllocNormals();
        _mesh.AllocColors();
        Rl.UploadMesh(ref _mesh, true);
    }

    /// <summary>Uploads the first <see cref="VertexBatch.Count"/> vertices of the batch and draws them.</summary>
    public void Draw(VertexBatch batch, Material material)
    {
        var n = batch.Count;
        Rl.UpdateMeshBuffer(_mesh, 0, new ReadOnlySpan<float>(batch.Positions, 0, 3 * n), 0);
        Rl.UpdateMeshBuffer(_mesh, 1, new ReadOnlySpan<float>(batch.TexCoords, 0, 2 * n), 0);
        Rl.UpdateMeshBuffer(_mesh, 2, new ReadOnlySpan<float>(batch.Normals, 0, 3 * n), 0);
        Rl.UpdateMeshBuffer(_mesh, 3, new ReadOnlySpan<byte>(batch.Colors, 0, 4 * n), 0);
        var part = _mesh;
        part.VertexCount = n;
        part.TriangleCount = n / 3;
        Rl.DrawMesh(part, material, Matrix4x4.Identity);
    }

    public void Dispose() => Rl.UnloadMesh(_mesh);
}

/// <summary>Vertices gathered on the CPU for one draw of a <see cref="StreamMesh"/>.</summary>
internal sealed class VertexBatch(int capacity)
{
    public readonly float[] Positions = new float[3 * capacity];
    public readonly float[] TexCoords = new float[2 * capacity];
    public readonly float[] Normals = new float[3 * capacity];
    public readonly byte[] Colors = new byte[4 * capacity];

    public int Capacity => capacity;
    public int Count { get; private set; }
    public int Room => capacity - Count;

    public void Clear() => Count = 0;

    public void Add(Vector3 position, Vector3 normal, Vector2 uv, Raylib_cs.Color color)
    {
        var i = Count++;
        Positions[3 * i] = position.X;
        Positions[3 * i + 1] = position.Y;
        Positions[3 * i + 2] = position.Z;
        Normals[3 * i] = normal.X;
        Normals[3 * i + 1] = normal.Y;
        Normals[3 * i + 2] = normal.Z;
        TexCoords[2 * i] = uv.X;
        TexCoords[2 * i + 1] = uv.Y;
        Colors[4 * i] = color.R;
        Colors[4 * i + 1] = color.G;
        Colors[4 * i + 2] = color.B;
        Colors[4 * i + 3] = color.A;
    }
}
