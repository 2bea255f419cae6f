using System.Numerics;
using Ridgeline.Content.Models;

namespace Ridgeline.Content.Rifles;

/// <summary>
/// The meshes of one rifle in its own space (+Z along the barrel, origin at the grip), lofted so
/// every part has a rounded profile: the frame (stock with butt pad and pistol grip, action,
/// barrel, trigger guard, scope with bells, turrets and rings) and the two moving parts, the bolt
/// (or lever) and the magazine. Sporters have a round action; the semi-automatics a squarer action
/// and polymer stock; the lever gun a straight wrist and a tube magazine under the barrel.
/// </summary>
public sealed class RifleMeshes
{
    /// <summary>Height of the bore above the grip.</summary>
    public const float BoreHeight = 0.012f;

    private const float ScopeHeight = 0.07f;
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

    /// <summary>Where the bolt part pivots, in rifle space: the bore's axis behind the chamber, or the lever's pin.</summary>
    public static Vector3 BoltPivot(RifleSpec r) => r.Lever ? new Vector3(0, -0.03f, 0.035f) : new Vector3(0, BoreHeight, -0.02f);

    public static Vector3 MagazinePivot => new(0, -0.04f, 0.07f);

    /// <summary>The muzzle, in rifle space.</summary>
    public static Vector3 Muzzle(RifleSpec r) => new(0, BoreHeight, 0.2f + r.BarrelLength + (r.Brake ? 0.07f : 0f));

    public static Vector3 Ejection => new(0.035f, 0.02f, 0.03f);

    public static RifleMeshes For(RifleSpec r) => new(r);

    private static MeshData BuildFrame(RifleSpec r)
    {
        var m = new MeshData();
        Stock(m, r);
        Action(m, r);
        Barrel(m, r);
        Guard(m, r);
        Scope(m, r);
        return m;
    }

    /// <summary>Butt, comb, wrist and fore-end in one piece; the first span is the butt pad.</summary>
    private static void Stock(MeshData m, RifleSpec r)
    {
        var square = r.SemiAuto ? 0.85f : 0.45f;
        var wrist = r.Lever ? 0.008f : 0f;
        Span<LoftSection> stock =
        [
            new(new Vector3(0, -0.036f, -0.475f), 0.018f, 0.046f, 0.076f, square),
            new(new Vector3(0, -0.036f, -0.46f), 0.019f, 0.047f, 0.077f, square),
            new(new Vector3(0, -0.031f, -0.4f), 0.021f, 0.045f, 0.07f, square),
            new(new Vector3(0, -0.022f, -0.28f), 0.02f, 0.035f, 0.052f, square),
            new(new Vector3(0, -0.014f + wrist, -0.16f), 0.016f, 0.024f - wrist, 0.032f, square),
            new(new Vector3(0, -0.013f, -0.07f), 0.018f, 0.022f, 0.03f, square),
            new(new Vector3(0, -0.019f, 0.02f), 0.021f, 0.019f, 0.03f, square),
            new(new Vector3(0, -0.02f, 0.2f), 0.021f, 0.018f, 0.027f, square),
            new(new Vector3(0, -0.018f, 0.36f), 0.019f, 0.016f, 0.023f, square),
            new(new Vector3(0, -0.015f, 0.43f), 0.015f, 0.012f, 0.017f, square),
        ];
        Loft.Build(m, stock, 12, (in SurfacePoint p) => p.Along < 1f ? r.Trim : p.Up > 0.8f && p.Along > 5f ? Shade.Scale(r.Stock, 0.85f) : r.Stock,
            capStart: 0.1f, capEnd: 0.5f);
        if (r.Lever) return;
        Vector3[] grip = [new(0, -0.02f, -0.075f), new(0, -0.06f, -0.09f), new(0, -0.1f, -0.115f)];
        Loft.Build(m, [new(grip[0], 0.015f, 0.02f, 0.02f, square), new(grip[1], 0.016f, 0.019f, 0.021f, square), new(grip[2], 0.017f, 0.02f, 0.022f, square)],
            10, (in SurfacePoint p) => p.Along > 2f ? r.Trim : r.Stock, capStart: 0.2f, capEnd: 0.35f);
    }

    /// <summary>The action the bolt runs in; the ejection port shows dark on its right.</summary>
    private static void Action(MeshData m, RifleSpec r)
    {
        var square = r.SemiAuto ? 0.8f : 0.25f;
        var port = Shade.Scale(r.Metal, 0.45f);
        Span<LoftSection> action =
        [
            new(new Vector3(0, BoreHeight, -0.07f), 0.015f, 0.016f, 0.017f, square),
            new(new Vector3(0, BoreHeight, -0.05f), 0.018f, 0.019f, 0.02f, square),
            new(new Vector3(0, BoreHeight, 0.0f), 0.018f, 0.019f, 0.021f, square),
            new(new Vector3(0, BoreHeight, 0.06f), 0.018f, 0.019f, 0.021f, square),
            new(new Vector3(0, BoreHeight, 0.16f), 0.017f, 0.018f, 0.02f, square),
            new(new Vector3(0, BoreHeight, 0.19f), 0.013f, 0.013f, 0.013f, square),
        ];
        Loft.Build(m, action, 12, (in SurfacePoint p) => p.Along is > 2f and < 3f && p.Side > 0.5f && p.Up > -0.2f ? port : Sheen(r.Metal, p.Up), capStart: 0.5f, capEnd: 0.2f);
        if (!r.SemiAuto) return;
        // A rail along the top of the semi-automatics' actions.
        Loft.Build(m, [new(new Vector3(0, BoreHeight + 0.021f, -0.06f), 0.008f, 0.004f, 0.004f, 1f), new(new Vector3(0, BoreHeight + 0.021f, 0.17f), 0.008f, 0.004f, 0.004f, 1f)],
            4, Loft.Solid(r.Trim), capStart: 0.1f, capEnd: 0.1f);
    }

    /// <summary>A paler band along the top of the steel and the scope tube, where a polished surface catches the sky: dark metal reads as metal, not as a hole.</summary>
    private static Vector4 Sheen(Vector4 c, float up) => up > 0.6f ? Shade.Mix(c, Vector4.One, 0.2f * (up - 0.6f) / 0.4f) : c;

    private static void Barrel(MeshData m, RifleSpec r)
    {
        var start = new Vector3(0, BoreHeight, 0.18f);
        var end = new Vector3(0, BoreHeight, 0.2f + r.BarrelLength);
        var heavy = r.Brake ? 1.35f : 1f;
        Vector3[] barrel = [start, Vector3.Lerp(start, end, 0.25f), end];
        Loft.Tube(m, barrel, [0.012f * heavy, 0.0105f * heavy, 0.0082f * heavy], 10, (in SurfacePoint p) => Sheen(r.Metal, p.Up), capStart: 0f, capEnd: 0.15f);
        if (r.Brake)
        {
            // A muzzle brake with its ports.
            Span<LoftSection> brake =
            [
                LoftSection.Round(end, 0.013f), LoftSection.Round(end + new Vector3(0, 0, 0.02f), 0.014f),
                LoftSection.Round(end + new Vector3(0, 0, 0.035f), 0.014f), LoftSection.Round(end + new Vector3(0, 0, 0.05f), 0.014f),
                LoftSection.Round(end + new Vector3(0, 0, 0.07f), 0.012f),
            ];
            Loft.Build(m, brake, 10, (in SurfacePoint p) => ((int)p.Along & 1) == 1 && MathF.Abs(p.Up) < 0.7f ? Shade.Scale(r.Trim, 0.4f) : r.Trim, 0.1f, 0.15f);
        }

        if (r.Lever)
        {
            // The tube magazine under the barrel.
            Vector3[] tube = [new(0, BoreHeight - 0.019f, 0.19f), new(0, BoreHeight - 0.017f, 0.15f + (r.BarrelLength * 0.85f))];
            Loft.Tube(m, tube, [0.0075f, 0.0075f], 8, Loft.Solid(r.Metal), 0.2f, 0.4f);
        }
    }

    private static void Guard(MeshData m, RifleSpec r)
    {
        Vector3[] loop = [new(0, -0.032f, 0.055f), new(0, -0.052f, 0.045f), new(0, -0.058f, 0.01f), new(0, -0.052f, -0.03f), new(0, -0.03f, -0.05f)];
        Loft.Tube(m, loop, [0.004f, 0.0035f, 0.0035f, 0.0035f, 0.004f], 6, Loft.Solid(r.Trim), 0f, 0f);
        Vector3[] trigger = [new(0, -0.025f, 0.015f), new(0, -0.04f, 0.012f), new(0, -0.047f, 0.004f)];
        Loft.Tube(m, trigger, [0.003f, 0.0025f, 0.002f], 5, Loft.Solid(r.Metal), 0.2f, 0.5f);
    }

    /// <summary>Eyepiece bell, tube, turrets, objective bell and lens; two rings down to the action.</summary>
    private static void Scope(MeshData m, RifleSpec r)
    {
        var y = ScopeHeight;
        var rad = r.ScopeRadius;
        var half = r.ScopeLength * 0.5f;
        var z0 = 0.06f - half;
        var z1 = 0.06f + half;
        Span<LoftSection> scope =
        [
            LoftSection.Round(new Vector3(0, y, z0), rad * 1.05f),
            LoftSection.Round(new Vector3(0, y, z0 + 0.025f), rad * 1.08f),
            LoftSection.Round(new Vector3(0, y, z0 + 0.06f), rad * 0.78f),
            LoftSection.Round(new Vector3(0, y, z1 - 0.085f), rad * 0.75f),
            LoftSection.Round(new Vector3(0, y, z1 - 0.035f), rad * 1.3f),
            LoftSection.Round(new Vector3(0, y, z1), rad * 1.36f),
        ];
        // The objective lens glints; the eyepiece is dark glass.
        var eyepiece = Shade.Scale(r.Lens, 0.35f);
        Loft.Build(m, scope, 14, (in SurfacePoint p) => p.Along < 0f ? eyepiece : p.Along > 5f ? r.Lens : Sheen(r.Trim, p.Up), capStart: 0.08f, capEnd: 0.08f);
        var mid = new Vector3(0, y, 0.06f);
        Vector3[] up = [mid + new Vector3(0, rad * 0.6f, 0), mid + new Vector3(0, rad * 1.3f, 0)];
        Loft.Tube(m, up, [rad * 0.45f, rad * 0.42f], 8, Loft.Solid(r.Metal), 0f, 0.15f);
        Vector3[] side = [mid + new Vector3(rad * 0.6f, 0, 0), mid + new Vector3(rad * 1.25f, 0, 0)];
        Loft.Tube(m, side, [rad * 0.42f, rad * 0.4f], 8, Loft.Solid(r.Metal), 0f, 0.15f);
        foreach (var z in (ReadOnlySpan<float>)[z0 + 0.085f, z1 - 0.1f])
        {
            Vector3[] ring = [new(0, y, z - 0.008f), new(0, y, z + 0.008f)];
            Loft.Tube(m, ring, [rad * 0.86f, rad * 0.86f], 12, Loft.Solid(r.Metal), 0.1f, 0.1f);
            Loft.Build(m, [new(new Vector3(0, y - (rad * 0.6f), z), 0.007f, 0.007f, 0.007f, 0.7f), new(new Vector3(0, BoreHeight + 0.015f, z), 0.009f, 0.007f, 0.007f, 0.7f)],
                6, Loft.Solid(r.Metal), 0f, 0f);
        }
    }

    /// <summary>The bolt: its body along the bore, its shroud behind the action, and the handle out to the right with its knob.</summary>
    private static MeshData BuildBolt(RifleSpec r)
    {
        var m = new MeshData();
        var shine = Shade.Mix(r.Metal, Vector4.One, 0.25f);
        Vector3[] body = [new(0, 0, -0.075f), new(0, 0, -0.06f), new(0, 0, 0.03f)];
        Loft.Tube(m, body, [0.009f, 0.0098f, 0.0098f], 10, Loft.Solid(shine), 0.4f, 0.2f);
        if (r.SemiAuto)
        {
            // A charging handle: a short square knob on the right.
            Loft.Build(m, [new(new Vector3(0.012f, 0, -0.03f), 0.005f, 0.006f, 0.006f, 0.8f), new(new Vector3(0.036f, 0, -0.03f), 0.006f, 0.007f, 0.007f, 0.8f)],
                6, Loft.Solid(r.Trim), 0f, 0.3f, sideHint: Vector3.UnitZ);
            return m;
        }

        Vector3[] handle = [new(0.006f, 0, -0.045f), new(0.03f, -0.006f, -0.05f), new(0.052f, -0.02f, -0.056f)];
        Loft.Tube(m, handle, [0.0045f, 0.004f, 0.0038f], 7, Loft.Solid(shine), 0f, 0f);
        Loft.Ellipsoid(m, new Vector3(0.057f, -0.024f, -0.057f), new Vector3(0.0105f, 0.0105f, 0.0115f), 9, 5, Loft.Solid(r.Trim));
        return m;
    }

    /// <summary>The lever: from its pin back under the wrist into a finger loop.</summary>
    private static MeshData BuildLever(RifleSpec r)
    {
        var m = new MeshData();
        Vector3[] lever = [new(0, 0, 0), new(0, -0.015f, -0.04f), new(0, -0.025f, -0.1f), new(0, -0.06f, -0.11f), new(0, -0.07f, -0.07f), new(0, -0.05f, -0.02f), new(0, -0.028f, 0.005f)];
        Loft.Tube(m, lever, [0.005f, 0.0045f, 0.0045f, 0.0045f, 0.0045f, 0.0045f, 0.005f], 6, Loft.Solid(r.Trim), 0.3f, 0.3f);
        return m;
    }

    private static MeshData BuildMagazine(RifleSpec r)
    {
        var m = new MeshData();
        if (r.Lever)
        {
            // The lever gun loads through its gate: its "magazine" is the round being pushed in.
            Loft.Tube(m, [new Vector3(0.012f, 0.045f, -0.02f), new Vector3(0.012f, 0.045f, 0.03f)], [0.005f, 0.004f], 7, Loft.Solid(Brass), 0.2f, 0.5f);
            return m;
        }

        var depth = 0.03f + (r.ClipSize * 0.004f);
        var square = r.SemiAuto ? 0.9f : 0.7f;
        // Curved a little forward, as long magazines are.
        Span<LoftSection> box =
        [
            new(new Vector3(0, 0.004f, 0), 0.014f, 0.034f, 0.034f, square),
            new(new Vector3(0, -depth * 0.55f, depth * 0.08f), 0.0145f, 0.035f, 0.035f, square),
            new(new Vector3(0, -depth, depth * 0.22f), 0.015f, 0.036f, 0.036f, square),
        ];
        Loft.Build(m, box, 10, (in SurfacePoint p) => p.Along > 2f ? Shade.Scale(r.Trim, 0.7f) : r.Trim, capStart: 0f, capEnd: 0.12f, sideHint: Vector3.UnitX);
        Loft.Tube(m, [new Vector3(0, 0.004f, -0.02f), new Vector3(0, 0.006f, 0.028f)], [0.0055f, 0.003f], 6, Loft.Solid(Brass), 0.2f, 0.5f);
        return m;
    }
}
