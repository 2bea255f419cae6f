using Ridgeline.Content.Missions;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.World;

/// <summary>
/// The light of one ground at one time of day: where the sun stands (its azimuth is given against the
/// stand's heading, so the hunter never squints straight into it and the light models the animals from
/// the side), its colour, the sky, the ambient light from sky and ground, the haze, the clouds and the snow.
/// </summary>
public sealed record DayLight(
    float SunElevation,
    float SunAzimuthFromHeading,
    Color SunColor,
    float SunIntensity,
    Color SkyTop,
    Color SkyHorizon,
    Color AmbientSky,
    Color AmbientGround,
    Color FogColor,
    float FogDensity,
    int Clouds,
    Color CloudColor,
    float Snowfall)
{
    /// <summary>The light of <paramref name="habitat"/> at <paramref name="time"/>.</summary>
    public static DayLight For(Habitat habitat, TimeOfDay time) => (habitat, time) switch
    {
        (Habitat.Forest, TimeOfDay.Dawn) => new(
            9f, 40f, new Color(1f, 0.76f, 0.55f), 1.05f,
            new Color(0.33f, 0.42f, 0.66f), new Color(0.95f, 0.78f, 0.66f),
            new Color(0.40f, 0.41f, 0.52f), new Color(0.21f, 0.18f, 0.16f),
            new Color(0.86f, 0.77f, 0.73f), 0.0032f, 9, new Color(1f, 0.84f, 0.76f), 0f),
        (Habitat.Forest, TimeOfDay.GoldenHour) => new(
            15f, -105f, new Color(1f, 0.80f, 0.50f), 1.25f,
            new Color(0.28f, 0.42f, 0.72f), new Color(0.96f, 0.82f, 0.62f),
            new Color(0.38f, 0.39f, 0.46f), new Color(0.25f, 0.20f, 0.13f),
            new Color(0.92f, 0.82f, 0.68f), 0.0024f, 10, new Color(1f, 0.87f, 0.70f), 0f),
        (Habitat.Forest, _) => new(
            50f, 125f, new Color(1f, 0.96f, 0.88f), 0.9f,
            new Color(0.30f, 0.50f, 0.82f), new Color(0.74f, 0.83f, 0.92f),
            new Color(0.38f, 0.42f, 0.50f), new Color(0.22f, 0.21f, 0.15f),
            new Color(0.74f, 0.82f, 0.90f), 0.0028f, 10, new Color(1f, 1f, 1f), 0f),
        (_, TimeOfDay.Dawn) => new(
            9f, 40f, new Color(1f, 0.79f, 0.64f), 0.85f,
            new Color(0.40f, 0.46f, 0.66f), new Color(0.90f, 0.79f, 0.75f),
            new Color(0.48f, 0.48f, 0.60f), new Color(0.42f, 0.40f, 0.46f),
            new Color(0.84f, 0.80f, 0.82f), 0.0040f, 9, new Color(1f, 0.86f, 0.82f), 0.35f),
        (_, TimeOfDay.GoldenHour) => new(
            13f, -110f, new Color(1f, 0.81f, 0.56f), 0.9f,
            new Color(0.35f, 0.45f, 0.70f), new Color(0.94f, 0.83f, 0.67f),
            new Color(0.46f, 0.46f, 0.54f), new Color(0.44f, 0.40f, 0.38f),
            new Color(0.90f, 0.84f, 0.76f), 0.0034f, 10, new Color(1f, 0.88f, 0.72f), 0.25f),
        _ => new(
            30f, 140f, new Color(0.95f, 0.96f, 1f), 0.92f,
            new Color(0.47f, 0.58f, 0.76f), new Color(0.85f, 0.88f, 0.93f),
            new Color(0.52f, 0.56f, 0.64f), new Color(0.46f, 0.48f, 0.53f),
            new Color(0.85f, 0.87f, 0.90f), 0.0040f, 12, new Color(0.95f, 0.96f, 1f), 0.6f),
    };
}
