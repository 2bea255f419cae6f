using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Particles as soft round sprites facing the camera, additive or blended as each effect asks,
/// drawn after the solid geometry without writing depth.
/// </summary>
internal sealed class ParticlePainter : IDisposable
{
    private readonly Texture2D _dot;

    public ParticlePainter()
    {
        _dot = Sprites.SoftDisc(32, 0.2f);
    }

    /// <summary>Number of sprites drawn in the last call.</summary>
    public int LastCount { get; private set; }

    /// <summary>Draws every effect the camera sees; the camera's matrices must be set.</summary>
    public void Draw(IReadOnlyList<ParticleEffect> effects, Camera camera, in Frustum frustum)
    {
        LastCount = 0;
        if (effects.Count == 0) return;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        BeginPass();
        for (var e = 0; e < effects.Count; e++)
        {
            var effect = effects[e];
            if (effect.AliveCount == 0 || !camera.SeesLayer(effect.SceneObject.Layer)) continue;
            BeginSprites(effect.Additive ? BlendMode.Additive : BlendMode.Alpha);
            var particles = effect.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                if (!frustum.Contains(p.Position)) continue;
                var half = effect.SizeAt(p) * 0.5f;
                var (r, g, b, a) = effect.ColorAt(p).ToBytes();
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(r, g, b, a);
                Corner(p.Position, right, up, -half, -half, 0f, 1f);
                Corner(p.Position, right, up, half, -half, 1f, 1f);
                Corner(p.Position, right, up, half, half, 1f, 0f);
                Corner(p.Position, right, up, -half, half, 0f, 0f);
                LastCount++;
            }

            EndSprites();
        }

        EndPass();
    }

    /// <summary>
    /// Runs the drawing calls once with an empty sprite (no area, no colour), so their native stubs are
    /// made before the first shot's smoke rather than in its frame.
    /// </summary>
    public void WarmUp()
    {
        BeginPass();
        foreach (var mode in (ReadOnlySpan<BlendMode>)[BlendMode.Additive, BlendMode.Alpha])
        {
            BeginSprites(mode);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(0, 0, 0, 0);
            for (var k = 0; k < 4; k++) Corner(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, 0f, 0f, 0f, 0f);
            EndSprites();
        }

        EndPass();
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);

    private static void BeginPass()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
    }

    private static void EndPass()
    {
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void BeginSprites(BlendMode mode)
    {
        Rlgl.SetBlendMode(mode);
        Rlgl.SetTexture(_dot.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void EndSprites()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    private static void Corner(Vector3 centre, Vector3 right, Vector3 up, float x, float y, float u, float v)
    {
        var q = centre + (right * x) + (up * y);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(q.X, q.Y, q.Z);
    }
}
