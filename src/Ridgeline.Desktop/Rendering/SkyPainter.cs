using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.Rendering;
using EngineColor = Ridgeline.Engine.Rendering.Color;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// The sky of a camera that clears to it: a gradient from the horizon up into the top colour behind
/// the picture; then, before anything solid is drawn, the sun's glow and disc and a few soft clouds as
/// sprites far out on the sky. Sprites rather than a per-pixel sky program: the software renderer pays
/// for every pixel a program runs on.
/// </summary>
internal sealed unsafe class SkyPainter : IDisposable
{
    private const int CloudVariants = 4;
    private const int CloudWidth = 256;
    private const int CloudHeight = 128;

    private readonly Texture2D _glow;
    private readonly Texture2D _disc;
    private readonly Texture2D _clouds;
    private readonly Cloud[] _layout = new Cloud[SkySettings.MaxClouds];
    private int _layoutSeed = int.MinValue;
    private int _layoutCount;

    public SkyPainter()
    {
        _clouds = CloudTexture();
        _glow = Sprites.SoftDisc(128, 0f);
        _disc = Sprites.SoftDisc(128, 0.8f);
    }

    /// <summary>
    /// Paints the sky into <paramref name="rect"/> (picture pixels, top-left origin) from the top down to
    /// the horizon, bending from the horizon colour into the top colour; the rest keeps the clear colour.
    /// </summary>
    public void PaintBackground(Camera camera, RenderWorld world, Engine.Rendering.Rect rect)
    {
        var horizon = HorizonRow(camera);
        var bottom = Math.Clamp(horizon, 0f, 1f);
        if (bottom <= 0f) return;
        // The top colour is reached one picture height above the horizon; most of the change comes early.
        var bend = horizon - 0.3f;
        var top = world.SkyTopColor;
        var low = world.SkyHorizonColor;
        var bendColor = EngineColor.Lerp(low, top, 0.62f);
        Band(rect, 0f, Math.Clamp(bend, 0f, 1f), Above(0f), Above(Math.Clamp(bend, 0f, 1f)));
        Band(rect, Math.Clamp(bend, 0f, 1f), bottom, Above(Math.Clamp(bend, 0f, 1f)), Above(bottom));

        EngineColor Above(float row)
        {
            var height = horizon - row;
            return height >= 0.3f ? EngineColor.Lerp(bendColor, top, Math.Clamp((height - 0.3f) / 0.7f, 0f, 1f)) : EngineColor.Lerp(low, bendColor, height / 0.3f);
        }
    }

    /// <summary>The sun's glow and disc where the sun light shines from; the camera's matrices must be set.</summary>
    public void DrawSun(Camera camera, RenderWorld world)
    {
        var size = world.Sky.SunDiscSize;
        if (world.Sun is null || size <= 0f) return;
        var (towardSun, _) = LitShader.SunLight(world);
        var distance = camera.Far * 0.85f;
        var centre = camera.Transform.Position + (towardSun * distance);
        var right = Vector3.Cross(Vector3.UnitY, towardSun);
        right = right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : Vector3.UnitX;
        var up = Vector3.Cross(towardSun, right);
        var disc = world.Sky.SunDiscColor;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Additive);
        Sprite(_glow, centre, right, up, MathF.Tan(size * 5f * MathF.PI / 360f) * distance, disc * 0.45f);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Sprite(_disc, centre, right, up, MathF.Tan(size * MathF.PI / 360f) * distance * 1.25f, disc);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    /// <summary>The clouds, far out on the sky round the camera; the camera's matrices must be set.</summary>
    public void DrawClouds(Camera camera, RenderWorld world)
    {
        var sky = world.Sky;
        if (sky.CloudCount == 0) return;
        if (_layoutSeed != sky.CloudSeed || _layoutCount != sky.CloudCount) Arrange(sky.CloudSeed, sky.CloudCount);
        var eye = camera.Transform.Position;
        var distance = camera.Far * 0.8f;
        var drift = (float)(world.GameTime * sky.CloudDrift);
        var lit = sky.CloudColor;
        var horizon = world.SkyHorizonColor;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_clouds.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < sky.CloudCount; i++)
        {
            var c = _layout[i];
            var azimuth = (c.Azimuth + drift) * MathF.PI / 180f;
            var elevation = c.Elevation * MathF.PI / 180f;
            var dir = new Vector3(MathF.Sin(azimuth) * MathF.Cos(elevation), MathF.Sin(elevation), MathF.Cos(azimuth) * MathF.Cos(elevation));
            var right = new Vector3(MathF.Cos(azimuth), 0f, -MathF.Sin(azimuth));
            var up = Vector3.Cross(dir, right);
            var halfWidth = MathF.Tan(c.Width * MathF.PI / 360f) * distance;
            var halfHeight = halfWidth * 0.45f;
            var centre = eye + (dir * distance);
            // Low clouds melt into the haze at the horizon; undersides are a shade darker.
            var haze = Math.Clamp(1f - (c.Elevation / 25f), 0f, 1f) * 0.55f;
            var top = EngineColor.Lerp(lit, horizon, haze).ToBytes();
            var under = EngineColor.Lerp(lit * 0.92f, horizon, haze).ToBytes();
            var u0 = (c.Variant % 2) * 0.5f;
            var v0 = (c.Variant / 2) * 0.5f;
            Rlgl.CheckRenderBatchLimit(4);
            Corner(centre - (right * halfWidth) - (up * halfHeight), under, u0, v0 + 0.5f);
            Corner(centre + (right * halfWidth) - (up * halfHeight), under, u0 + 0.5f, v0 + 0.5f);
            Corner(centre + (right * halfWidth) + (up * halfHeight), top, u0 + 0.5f, v0);
            Corner(centre - (right * halfWidth) + (up * halfHeight), top, u0, v0);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_disc);
        Raylib.UnloadTexture(_glow);
        Raylib.UnloadTexture(_clouds);
    }

    private static void Band(Engine.Rendering.Rect rect, float from, float to, EngineColor top, EngineColor bottom)
    {
        if (to <= from) return;
        var y0 = (int)(rect.Y + (rect.Height * from));
        var y1 = (int)MathF.Ceiling(rect.Y + (rect.Height * to));
        Raylib.DrawRectangleGradientV((int)rect.X, y0, (int)rect.Width, y1 - y0, top.ToRaylib(), bottom.ToRaylib());
    }

    private static void Sprite(Texture2D texture, Vector3 centre, Vector3 right, Vector3 up, float half, EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        var x = right * half;
        var y = up * half;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        Sprites.Corner(centre - x - y, 0f, 1f);
        Sprites.Corner(centre + x - y, 1f, 1f);
        Sprites.Corner(centre + x + y, 1f, 0f);
        Sprites.Corner(centre - x + y, 0f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Where the horizon crosses the picture, 0 at the top and 1 at the bottom (beyond either edge when off screen).</summary>
    private static float HorizonRow(Camera camera)
    {
        var forward = camera.Transform.Forward;
        var level = new Vector3(forward.X, 0f, forward.Z);
        if (level.LengthSquared() < 1e-6f) return forward.Y > 0f ? 2f : -1f;
        var p = camera.WorldToViewportPoint(camera.Transform.Position + (Vector3.Normalize(level) * 1000f));
        return p.Z > 0f ? p.Y : (forward.Y > 0f ? 2f : -1f);
    }

    private static void Corner(Vector3 p, (byte R, byte G, byte B, byte A) c, float u, float v)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Sprites.Corner(p, u, v);
    }

    /// <summary>Spreads the clouds evenly round the sky (each in its own slice, placed at random within it), so every view holds some.</summary>
    private void Arrange(int seed, int count)
    {
        var r = new Random(seed);
        var slice = 360f / Math.Max(1, count);
        for (var i = 0; i < _layout.Length; i++)
        {
            _layout[i] = new Cloud(
                (i * slice) + ((float)r.NextDouble() * slice * 0.7f),
                5f + (float)(r.NextDouble() * 18.0),
                12f + (float)(r.NextDouble() * 16.0),
                r.Next(CloudVariants));
        }

        _layoutSeed = seed;
        _layoutCount = count;
    }

    /// <summary>Four cumulus shapes side by side, white with alpha, each a heap of round puffs on a flat base.</summary>
    private static Texture2D CloudTexture()
    {
        const int width = CloudWidth * 2;
        const int height = CloudHeight * 2;
        var pixels = new byte[width * height * 4];
        var r = new Random(7);
        var density = new float[CloudWidth * CloudHeight];
        for (var v = 0; v < CloudVariants; v++)
        {
            Array.Clear(density);
            var puffs = 7 + r.Next(5);
            for (var k = 0; k < puffs; k++)
            {
                var cx = 50f + ((float)r.NextDouble() * 156f);
                var radius = 16f + ((float)r.NextDouble() * 26f) * (1f - (MathF.Abs(cx - 128f) / 160f));
                var cy = 88f - (radius * 0.55f) - ((float)r.NextDouble() * 12f);
                Puff(density, cx, cy, radius);
            }

            var ox = (v % 2) * CloudWidth;
            var oy = (v / 2) * CloudHeight;
            for (var y = 0; y < CloudHeight; y++)
            {
                // A flat base that fades out, as cumulus have.
                var baseFade = Math.Clamp((100f - y) / 14f, 0f, 1f);
                var shade = 1f - (0.12f * y / CloudHeight);
                for (var x = 0; x < CloudWidth; x++)
                {
                    var d = density[(y * CloudWidth) + x] * baseFade;
                    var a = Smooth(0.25f, 0.8f, d);
                    var i = (((oy + y) * width) + ox + x) * 4;
                    var g = (byte)(255f * shade);
                    pixels[i] = g;
                    pixels[i + 1] = g;
                    pixels[i + 2] = g;
                    pixels[i + 3] = (byte)(255f * a * 0.92f);
                }
            }
        }

        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    private static void Puff(float[] density, float cx, float cy, float radius)
    {
        var x0 = Math.Max(0, (int)(cx - radius));
        var x1 = Math.Min(CloudWidth - 1, (int)(cx + radius));
        var y0 = Math.Max(0, (int)(cy - radius));
        var y1 = Math.Min(CloudHeight - 1, (int)(cy + radius));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var dx = (x - cx) / radius;
                var dy = (y - cy) / radius;
                var q = 1f - ((dx * dx) + (dy * dy));
                if (q > 0f) density[(y * CloudWidth) + x] += q * q * 1.4f;
            }
        }
    }

    private static float Smooth(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private readonly record struct Cloud(float Azimuth, float Elevation, float Width, int Variant);
}
