using System.Globalization;
using System.Numerics;
using System.Runtime.Intrinsics;
using System.Text.Json;

namespace Ridgeline.Content.Scenes;

/// <summary>
/// Runtime routines that are compiled on their first call even in a ReadyToRun build (they pick
/// their vector width on the machine they run on), called once with throwaway values: the vector
/// maths the game uses (rotations, blends, sines and cosines) and the saved progress's first write
/// (its JSON writer and escaping tables, the temporary file's name). Nothing of the game's is read or
/// written.
/// </summary>
internal static class RuntimeFirstUse
{
    public static void Run()
    {
        var sum = 0f;
        // Small, middling and large angles take different ways through the reduction.
        foreach (var angle in (ReadOnlySpan<float>)[0.3f, 2.5f, 40f, 3e5f, 4e7f])
        {
            var (sin, cos) = MathF.SinCos(angle);
            sum += sin + cos + MathF.Sin(angle) + MathF.Cos(angle);
            var (sinD, cosD) = Math.SinCos((double)angle);
            sum += (float)(sinD + cosD);
            // Where a caller's own code takes in the scalar routines, it reaches their vector kernels directly.
            var (sin4, cos4) = Vector128.SinCos(Vector128.Create(angle));
            var (sin8, cos8) = Vector256.SinCos(Vector256.Create(angle));
            var (sin2, cos2) = Vector128.SinCos(Vector128.Create((double)angle));
            sum += (sin4 + cos4 + Vector128.Sin(sin4) + Vector128.Cos(cos4)).ToScalar() + (sin8 + cos8).ToScalar() + (float)(sin2 + cos2).ToScalar();
            sum += Vector128.Lerp(sin4, cos4, Vector128.Create(0.5f)).ToScalar() + (float)Vector128.Lerp(sin2, cos2, Vector128.Create(0.5)).ToScalar();
        }

        sum += Geometry(sum);
        using (var buffer = new MemoryStream())
        {
            using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteNumber("version", 1);
                writer.WriteNumber("Coins1", sum > 1e9f ? 1 : 0);
                writer.WriteNumber("volume", 0.5f);
                writer.WriteString("palette", "white hot");
                writer.WriteBoolean("vsync", true);
                writer.WriteEndObject();
            }

            sum += buffer.Length;
        }

        sum += Guid.Empty.ToString("N").Length + 1.5f.ToString(CultureInfo.InvariantCulture).Length;
        GC.KeepAlive(sum);
    }

    // Every kind of call the game makes on the vector types, once.
    private static float Geometry(float seed)
    {
        var a = new Vector3(0.3f + seed, 1.2f, -0.7f);
        var b = new Vector3(-2f, 0.5f, 4f);
        var q = Quaternion.Normalize(Quaternion.CreateFromYawPitchRoll(0.4f, -0.2f, 0.1f));
        var r = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f);
        var s = Quaternion.Slerp(q, r, 0.3f) * Quaternion.Lerp(q, r, 0.6f) * Quaternion.Inverse(q) * Quaternion.Conjugate(r) * Quaternion.Negate(q);
        var m = Matrix4x4.CreateFromQuaternion(s) * Matrix4x4.CreateTranslation(a) * Matrix4x4.CreateScale(1.5f)
            * Matrix4x4.CreateRotationX(0.2f) * Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateRotationZ(-0.4f);
        _ = Matrix4x4.Invert(m, out var inverse);
        var t = Quaternion.CreateFromRotationMatrix(Matrix4x4.Transpose(inverse));
        var v = Vector3.Transform(a, m) + Vector3.Transform(b, t) + Vector3.TransformNormal(b, m)
            + Vector3.Lerp(a, b, 0.25f) + Vector3.Normalize(Vector3.Cross(a, b)) + Vector3.Abs(a)
            + Vector3.Clamp(b, Vector3.Min(a, b), Vector3.Max(a, b));
        var w = Vector4.Transform(new Vector4(a, 1f), m) + Vector4.Lerp(Vector4.One, Vector4.Zero, 0.5f) + Vector4.Clamp(Vector4.One, Vector4.Zero, Vector4.One);
        var p = Vector2.Normalize(new Vector2(v.X, v.Z)) + Vector2.Min(Vector2.One, Vector2.Zero) + Vector2.Max(Vector2.One, Vector2.Zero);
        return Vector3.Dot(v, a) + Vector3.Distance(a, b) + Vector3.DistanceSquared(a, b) + Quaternion.Dot(q, r)
            + w.W + Vector2.Dot(p, p) + Vector2.Distance(p, Vector2.One);
    }
}
