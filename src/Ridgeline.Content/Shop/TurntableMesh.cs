using System.Numerics;
using Ridgeline.Content.Models;

namespace Ridgeline.Content.Shop;

/// <summary>
/// The turntable under the shop's rifle, in the stage's space (the rifle's middle at the origin): a
/// dark base with a glowing rim that stays still, and the platter with its post and cradle that
/// turns with the rifle. The platter's top is in light and dark sectors so its turning shows.
/// </summary>
internal static class TurntableMesh
{
    public const float BaseTop = -0.34f;
    public const float PlatterTop = -0.31f;
    public const float PlatterRadius = 0.36f;

    /// <summary>Where the rifle's fore-end rests: the top of the cradle.</summary>
    public const float CradleTop = -0.045f;

    private const int Segments = 36;
    private const int Sectors = 12;

    private static readonly Vector4 Steel = Shade.Rgb(0x2A2D31);
    private static readonly Vector4 DarkSteel = Shade.Rgb(0x17191C);
    private static readonly Vector4 Felt = Shade.Rgb(0x3B3F44);
    private static readonly Vector4 FeltDark = Shade.Rgb(0x2C3034);

    public static MeshData Base()
    {
        var m = new MeshData();
        Primitives.Frustum(m, new Vector3(0f, -0.40f, 0f), new Vector3(0f, BaseTop, 0f), PlatterRadius + 0.07f, PlatterRadius + 0.05f, Shade.Solid(DarkSteel), Segments);
        return m;
    }

    /// <summary>The thin band round the base's top that glows in the shop's accent.</summary>
    public static MeshData Rim()
    {
        var m = new MeshData();
        Primitives.Frustum(m, new Vector3(0f, BaseTop - 0.012f, 0f), new Vector3(0f, BaseTop + 0.004f, 0f), PlatterRadius + 0.058f, PlatterRadius + 0.054f, Shade.Solid(Vector4.One), Segments, caps: false);
        return m;
    }

    public static MeshData Platter()
    {
        var m = new MeshData();
        Primitives.Frustum(m, new Vector3(0f, BaseTop, 0f), new Vector3(0f, PlatterTop, 0f), PlatterRadius, PlatterRadius, SectorPaint, Segments);
        Primitives.Frustum(m, new Vector3(0f, PlatterTop, 0f), new Vector3(0f, CradleTop - 0.012f, 0f), 0.014f, 0.011f, Shade.Solid(Steel), 10);
        // A shallow V the fore-end lies in, across the post.
        Primitives.Box(m, new Vector3(0f, CradleTop - 0.008f, 0f), new Vector3(0.012f, 0.008f, 0.07f), Steel);
        Cheek(m, -1f);
        Cheek(m, 1f);
        return m;
    }

    // The rifle lies along the stage's X axis: the cradle's cheeks stand either side of it, tilted about X.
    private static void Cheek(MeshData m, float side)
    {
        var at = Matrix4x4.CreateRotationX(-side * 0.35f) * Matrix4x4.CreateTranslation(0f, CradleTop - 0.003f, side * 0.026f);
        Primitives.Box(m, at, new Vector3(0.012f, 0.01f, 0.024f), Shade.Solid(Steel));
    }

    private static Vector4 SectorPaint(Vector3 p)
    {
        if (p.Y < PlatterTop - 0.002f) return DarkSteel;
        var angle = MathF.Atan2(p.Z, p.X) + MathF.PI;
        var sector = (int)(angle / (2f * MathF.PI) * Sectors);
        return (sector & 1) == 0 ? Felt : FeltDark;
    }
}
