using System.Numerics;
using Ridgeline.Content.Models;

namespace Ridgeline.Content.Rifles;

/// <summary>
/// The meshes of one rifle in its own space (+Z along the barrel, origin at the grip): the
/// frame with stock, barrel and scope, and the two moving parts, the bolt (or lever) and the magazine.
/// </summary>
public sealed class RifleMeshes
{
    private static readonly Vector4 Glass = Shade.Rgb(0x3D6B8C);
    private static readonly Vector4 Brass = Shade.Rgb(0xC9A245);

    private RifleMeshes(RifleSpec r)
    {
        Frame = BuildFrame(r);
        Bolt = r.Lever ? BuildLever(r) : BuildBolt(r);
        Magazine = BuildMagazine(r);
    }

    public MeshData Frame { get; }

    public MeshData Bolt { get; }

    public MeshData Magazine { get; }

    /// <summary>Where the bolt part pivots, in rifle space.</summary>
    public static Vector3 BoltPivot(RifleSpec r) => r.Lever ? new Vector3(0, -0.045f, 0.02f) : new Vector3(0.028f, 0.012f, -0.02f);

    public static Vector3 MagazinePivot => new(0, -0.05f, 0.06f);

    /// <summary>The muzzle, in rifle space.</summary>
    public static Vector3 Muzzle(RifleSpec r) => new(0, 0.005f, 0.2f + r.BarrelLength + (r.Brake ? 0.07f : 0f));

    public static Vector3 Ejection => new(0.035f, 0.02f, 0.03f);

    public static RifleMeshes For(RifleSpec r) => new(r);

    private static MeshData BuildFrame(RifleSpec r)
    {
        var m = new MeshData();
        // Butt, grip and fore-end.
        Primitives.Box(m, Matrix4x4.CreateRotationX(0.08f) * Matrix4x4.CreateTranslation(0, -0.035f, -0.3f), new Vector3(0.04f, 0.12f, 0.34f), Shade.Solid(r.Stock));
        Primitives.Box(m, Matrix4x4.CreateRotationX(-0.35f) * Matrix4x4.CreateTranslation(0, -0.06f, -0.08f), new Vector3(0.034f, 0.1f, 0.05f), Shade.Solid(r.Stock));
        Primitives.Box(m, new Vector3(0, -0.012f, 0.3f), new Vector3(0.042f, 0.045f, 0.26f), r.Stock);
        Primitives.Box(m, new Vector3(0, -0.05f, -0.47f), new Vector3(0.042f, 0.13f, 0.02f), r.Trim);
        // Receiver and barrel.
        Primitives.Box(m, new Vector3(0, 0.012f, 0.06f), new Vector3(0.036f, 0.04f, 0.26f), r.Metal);
        Primitives.Frustum(m, new Vector3(0, 0.005f, 0.18f), new Vector3(0, 0.005f, 0.2f + r.BarrelLength), 0.011f, 0.008f, r.Metal, 8);
        if (r.Brake) Primitives.Box(m, new Vector3(0, 0.005f, 0.235f + r.BarrelLength), new Vector3(0.028f, 0.024f, 0.07f), r.Trim);
        // Trigger guard.
        Primitives.Box(m, new Vector3(0, -0.045f, 0.01f), new Vector3(0.008f, 0.006f, 0.07f), r.Trim);
        Primitives.Box(m, new Vector3(0, -0.03f, 0.02f), new Vector3(0.005f, 0.025f, 0.006f), r.Trim);
        // Scope: tube, bells, turrets and rings.
        var y = 0.07f;
        var half = r.ScopeLength * 0.5f;
        var z0 = 0.06f - half;
        var z1 = 0.06f + half;
        Primitives.Frustum(m, new Vector3(0, y, z0 + 0.05f), new Vector3(0, y, z1 - 0.06f), r.ScopeRadius * 0.75f, r.ScopeRadius * 0.75f, r.Trim, 10);
        Primitives.Frustum(m, new Vector3(0, y, z1 - 0.07f), new Vector3(0, y, z1), r.ScopeRadius * 0.75f, r.ScopeRadius * 1.35f, r.Trim, 10);
        Primitives.Frustum(m, new Vector3(0, y, z0 + 0.06f), new Vector3(0, y, z0), r.ScopeRadius * 0.75f, r.ScopeRadius * 1.1f, r.Trim, 10);
        Primitives.Frustum(m, new Vector3(0, y, z1 - 0.002f), new Vector3(0, y, z1 + 0.001f), r.ScopeRadius * 1.2f, r.ScopeRadius * 1.2f, Glass, 10);
        Primitives.Box(m, new Vector3(0, y + (r.ScopeRadius * 0.9f), 0.06f), new Vector3(0.016f, 0.02f, 0.018f), r.Metal);
        Primitives.Box(m, new Vector3(r.ScopeRadius * 0.9f, y, 0.06f), new Vector3(0.02f, 0.016f, 0.018f), r.Metal);
        foreach (var z in (ReadOnlySpan<float>)[z0 + 0.09f, z1 - 0.1f])
        {
            Primitives.Box(m, new Vector3(0, (y * 0.5f) + 0.015f, z), new Vector3(0.014f, y - 0.02f, 0.016f), r.Metal);
            Primitives.Frustum(m, new Vector3(0, y, z - 0.009f), new Vector3(0, y, z + 0.009f), r.ScopeRadius * 0.9f, r.ScopeRadius * 0.9f, r.Metal, 10);
        }

        return m;
    }

    private static MeshData BuildBolt(RifleSpec r)
    {
        var m = new MeshData();
        Primitives.Frustum(m, Vector3.Zero, new Vector3(0.05f, -0.02f, -0.01f), 0.005f, 0.004f, r.Metal, 6);
        Primitives.Ellipsoid(m, new Vector3(0.055f, -0.022f, -0.01f), new Vector3(0.011f), r.Metal, 8, 5);
        Primitives.Frustum(m, new Vector3(-0.028f, 0, -0.04f), new Vector3(-0.028f, 0, 0.04f), 0.009f, 0.009f, r.Metal, 8);
        return m;
    }

    private static MeshData BuildLever(RifleSpec r)
    {
        var m = new MeshData();
        Primitives.Box(m, new Vector3(0, -0.02f, -0.04f), new Vector3(0.01f, 0.008f, 0.1f), r.Trim);
        Primitives.Box(m, new Vector3(0, -0.05f, -0.085f), new Vector3(0.01f, 0.06f, 0.008f), r.Trim);
        Primitives.Box(m, new Vector3(0, -0.08f, -0.04f), new Vector3(0.01f, 0.008f, 0.09f), r.Trim);
        return m;
    }

    private static MeshData BuildMagazine(RifleSpec r)
    {
        var m = new MeshData();
        var depth = 0.03f + (r.ClipSize * 0.004f);
        Primitives.Box(m, new Vector3(0, -depth * 0.5f, 0), new Vector3(0.03f, depth, 0.07f), r.Trim);
        Primitives.Frustum(m, new Vector3(0, 0.003f, -0.02f), new Vector3(0, 0.003f, 0.03f), 0.006f, 0.003f, Brass, 5);
        return m;
    }
}
