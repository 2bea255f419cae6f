using System.Numerics;
using Ridgeline.Content.Models;

namespace Ridgeline.Content.World;

/// <summary>A raised wooden hunting stand: four legs, a ladder, a railed platform and a lean-to roof over its back half.</summary>
public static class StandMesh
{
    /// <summary>Height of the platform floor above the ground.</summary>
    public const float FloorHeight = 4.2f;

    public static MeshData Build()
    {
        var m = new MeshData();
        var wood = Shade.Rgb(0x7B5A3A);
        var dark = Shade.Rgb(0x5C4129);
        var roof = Shade.Rgb(0x4B4E3A);
        const float half = 1.1f;
        for (var i = 0; i < 4; i++)
        {
            var x = (i & 1) == 0 ? -half : half;
            var z = (i & 2) == 0 ? -half : half;
            // The front legs stop at the rail, so the view out over the meadow stays open; the back ones carry the roof.
            var top = z > 0 ? FloorHeight + 1f : FloorHeight + 2.22f;
            Primitives.Frustum(m, new Vector3(x * 1.15f, -0.5f, z * 1.15f), new Vector3(x, top, z), 0.07f, 0.06f, dark, 5);
        }

        // Cross braces and the floor.
        Primitives.Box(m, Matrix4x4.CreateRotationX(0.9f) * Matrix4x4.CreateTranslation(0, FloorHeight * 0.5f, -half * 1.07f), new Vector3(2.3f, 0.08f, 0.06f), Shade.Solid(dark));
        Primitives.Box(m, Matrix4x4.CreateRotationZ(0.9f) * Matrix4x4.CreateTranslation(half * 1.07f, FloorHeight * 0.5f, 0), new Vector3(0.06f, 0.08f, 2.3f), Shade.Solid(dark));
        Primitives.Box(m, new Vector3(0, FloorHeight - 0.06f, 0), new Vector3(2.5f, 0.12f, 2.5f), wood);
        // Railing on three sides, open at the back where the ladder comes up.
        Primitives.Box(m, new Vector3(0, FloorHeight + 0.95f, half), new Vector3(2.3f, 0.08f, 0.06f), wood);
        Primitives.Box(m, new Vector3(0, FloorHeight + 0.45f, half), new Vector3(2.3f, 0.5f, 0.04f), dark);
        for (var s = -1; s <= 1; s += 2)
        {
            Primitives.Box(m, new Vector3(s * half, FloorHeight + 0.95f, 0), new Vector3(0.06f, 0.08f, 2.3f), wood);
            Primitives.Box(m, new Vector3(s * half, FloorHeight + 0.45f, 0), new Vector3(0.04f, 0.5f, 2.3f), dark);
        }

        // Ladder at the back.
        for (var s = -1; s <= 1; s += 2) Primitives.Box(m, Matrix4x4.CreateRotationX(-0.25f) * Matrix4x4.CreateTranslation(s * 0.3f, FloorHeight * 0.5f, -half - 0.6f), new Vector3(0.07f, FloorHeight + 0.4f, 0.07f), Shade.Solid(wood));
        for (var k = 0; k < 9; k++) Primitives.Box(m, new Vector3(0, 0.3f + (k * 0.45f), -half - 0.6f - ((k - 4.5f) * 0.11f) - 0.5f), new Vector3(0.6f, 0.05f, 0.05f), wood);
        // A lean-to roof over the back half only, rising to the front: it keeps off the rain without
        // reaching over the hunter's head at the front rail, so the sky above the view stays open.
        Primitives.Box(m, Matrix4x4.CreateRotationX(-RoofPitch) * Matrix4x4.CreateTranslation(0, FloorHeight + 2.35f, -0.72f), new Vector3(2.8f, 0.07f, 1.36f), Shade.Solid(roof));
        return m;
    }

    /// <summary>Rise of the roof towards the front, radians.</summary>
    private const float RoofPitch = 0.32f;
}
