using System.Numerics;

namespace Ridgeline.Content.Models;

/// <summary>Colour helpers for the procedural models (linear 0–1 RGBA in a Vector4).</summary>
public static class Shade
{
    public static Vector4 Rgb(int hex) =>
        new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f, 1f);

    public static Vector4 Mix(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, t);

    public static Vector4 Scale(Vector4 c, float k) => new(c.X * k, c.Y * k, c.Z * k, c.W);

    /// <summary>A colour for every face: either one colour or a function of the face's position.</summary>
    public delegate Vector4 Paint(Vector3 localPoint);

    public static Paint Solid(Vector4 c) => _ => c;
}
