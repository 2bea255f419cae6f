namespace Ridgeline.Content.Animals;

/// <summary>A curve given as values at points 0–1, read anywhere between them.</summary>
internal static class Profile
{
    public static float At(ReadOnlySpan<float> at, ReadOnlySpan<float> values, float u)
    {
        if (u <= at[0]) return values[0];
        for (var i = 1; i < at.Length; i++)
        {
            if (u <= at[i])
            {
                var t = (u - at[i - 1]) / (at[i] - at[i - 1]);
                // Smooth between the points, so sampling finely gives no kinks.
                t = t * t * (3f - (2f * t));
                return values[i - 1] + ((values[i] - values[i - 1]) * t);
            }
        }

        return values[^1];
    }

    /// <summary>A bump of height 1 at <paramref name="center"/>, falling off over <paramref name="width"/>.</summary>
    public static float Bump(float u, float center, float width)
    {
        var d = (u - center) / width;
        return MathF.Exp(-d * d);
    }
}
