/*
 * Turns vertex and index arrays into one or more raylib meshes on the GPU and draws or releases
 * them together. The constructor does all the building: a small mesh goes to Upload whole, a
 * larger one is cut into runs of triangles, each with its own table from old vertex numbers to new
 * ones. Upload fills raylib's CPU arrays through WriteVertex and Put, sends them to the GPU, then
 * frees all but the indices. The resulting parts stay in one list until Dispose, so construction,
 * drawing and disposal need a live GL context.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Ridgeline.Engine.Rendering.Color;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Triangles on the GPU: one or more raylib meshes (16-bit indices, so a mesh of more than 65 536
/// vertices is split by triangles). The CPU copies are released once uploaded, except the indices: raylib draws indexed only while they exist.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>
    /// A 16-bit index reaches 0 to 65 535, so exactly 65 536 vertices still fit in one part.
    /// </summary>
    private const int MaxVertices = 65536;
    private readonly List<Raylib_cs.Mesh> _parts = new();

    // heats: per-vertex heat of merged scenery; empty leaves the material's heat alone.
    public GpuMesh(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<EngineColor> colors, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, ReadOnlySpan<float> heats = default)
    {
        // Counts the vertices given, not those uploaded: one used on both sides of a split is
        // stored in both parts.
        VertexCount = positions.Length;
        TriangleCount = indices.Length / 3;
        if (positions.Length <= MaxVertices)
        {
            _parts.Add(Upload(positions, normals, colors, uvs, heats, indices, null));
            return;
        }

        // Split: gather triangles until the next one would need more than 65 536 distinct vertices.
        var remap = new Dictionary<int, int>();
        var start = 0;
        for (var t = 0; t < indices.Length; t += 3)
        {
            // A new vertex repeated within the triangle counts twice here, which can only end a
            // part early, never overfill it.
            var newOnes = 0;
            for (var k = 0; k < 3; k++) newOnes += remap.ContainsKey(indices[t + k]) ? 0 : 1;
            // With 65 535 vertices gathered, a triangle bringing one new vertex still fits; one
            // bringing two would make 65 537, so it opens the next part.
            if (remap.Count + newOnes > MaxVertices)
            {
                _parts.Add(Upload(positions, normals, colors, uvs, heats, indices[start..t], remap));
                remap.Clear();
                start = t;
            }

            // The count is read before the insertion, so new numbers run 0, 1, 2 without gaps:
            // indices 7, 2, 7 give 7→0 and 2→1, and the repeat is ignored.
            for (var k = 0; k < 3; k++) remap.TryAdd(indices[t + k], remap.Count);
        }

        // The loop uploads a part only when the next triangle overflows it, so the last run is
        // still waiting here.
        if (start < indices.Length) _parts.Add(Upload(positions, normals, colors, uvs, heats, indices[start..], remap));
    }

    public int VertexCount { get; }

    public int TriangleCount { get; }

    public int DrawCallCount => _parts.Count;

    /// <summary>Draws every part with <paramref name="material"/> at <paramref name="model"/> (raylib's column layout).</summary>
    public void Draw(Raylib_cs.Material material, Matrix4x4 model)
    {
        for (var i = 0; i < _parts.Count; i++) Raylib.DrawMesh(_parts[i], material, model);
    }

    public void Dispose()
    {
        // Unloading also frees the index array kept on the CPU; clearing the list makes a second
        // call harmless.
        foreach (var p in _parts) Raylib.UnloadMesh(p);
        _parts.Clear();
    }

    /// <summary>Uploads the triangles of <paramref name="indices"/>; with <paramref name="remap"/>, only the vertices it names, renumbered.</summary>
    private static Raylib_cs.Mesh Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<EngineColor> colors, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<float> heats, ReadOnlySpan<int> indices, Dictionary<int, int>? remap)
    {
        var count = remap?.Count ?? positions.Length;
        var mesh = new Raylib_cs.Mesh
        {
            VertexCount = count,
            TriangleCount = indices.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(count * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort))),
            TexCoords2 = heats.IsEmpty ? null : (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float))),
        };

        if (remap is null)
        {
            for (var i = 0; i < count; i++) WriteVertex(ref mesh, i, i, positions, normals, colors, uvs, heats);
            for (var i = 0; i < indices.Length; i++) mesh.Indices[i] = (ushort)indices[i];
        }
        else
        {
            // The table's numbers cover 0 to count − 1 exactly, so every slot is written whatever
            // order the entries come in.
            foreach (var (source, target) in remap) WriteVertex(ref mesh, target, source, positions, normals, colors, uvs, heats);
            for (var i = 0; i < indices.Length; i++) mesh.Indices[i] = (ushort)remap[indices[i]];
        }

        Raylib.UploadMesh(ref mesh, false);
        // Must follow the upload, which reads these arrays, and precede the return, which copies
        // the struct with its pointers.
        FreeCpuCopies(ref mesh);
        return mesh;
    }

    private static void WriteVertex(ref Raylib_cs.Mesh mesh, int target, int source, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<EngineColor> colors, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<float> heats)
    {
        // Heat travels in the first component of the second texture coordinate; when given, it
        // needs a value for every vertex, unlike the attributes below.
        if (mesh.TexCoords2 != null)
        {
            mesh.TexCoords2[target * 2] = heats[source];
            mesh.TexCoords2[(target * 2) + 1] = 0f;
        }

        // Short or empty attribute arrays fall back per vertex to an upward normal, zero texture
        // coordinates and white; positions have no fallback.
        var n = source < normals.Length ? normals[source] : Vector3.UnitY;
        var uv = source < uvs.Length ? uvs[source] : Vector2.Zero;
        var c = source < colors.Length ? colors[source] : EngineColor.White;
        Put(ref mesh, target, positions[source], n, uv, c);
    }

    /// <summary>Writes vertex <paramref name="v"/> into a raylib mesh's CPU arrays.</summary>
    internal static void Put(ref Raylib_cs.Mesh mesh, int v, Vector3 p, Vector3 n, Vector2 uv, EngineColor c)
    {
        mesh.Vertices[(v * 3) + 0] = p.X;
        mesh.Vertices[(v * 3) + 1] = p.Y;
        mesh.Vertices[(v * 3) + 2] = p.Z;
        mesh.Normals[(v * 3) + 0] = n.X;
        mesh.Normals[(v * 3) + 1] = n.Y;
        mesh.Normals[(v * 3) + 2] = n.Z;
        mesh.TexCoords[(v * 2) + 0] = uv.X;
        mesh.TexCoords[(v * 2) + 1] = uv.Y;
        var (r, g, b, a) = c.ToBytes();
        mesh.Colors[(v * 4) + 0] = r;
        mesh.Colors[(v * 4) + 1] = g;
        mesh.Colors[(v * 4) + 2] = b;
        mesh.Colors[(v * 4) + 3] = a;
    }

    /// <summary>
    /// The pointers are nulled because unloading the mesh later frees whatever they still hold.
    /// </summary>
    private static void FreeCpuCopies(ref Raylib_cs.Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        Raylib.MemFree(mesh.TexCoords2);
        mesh.TexCoords2 = null;
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
    }
}
