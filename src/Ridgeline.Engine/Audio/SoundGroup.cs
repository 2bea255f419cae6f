namespace Ridgeline.Engine.Audio;

/// <summary>
/// What a sound is to the player, for the volume they set for each: effects (the rifle, hits, clicks,
/// warnings) or ambience (the world: animals calling, their steps, the wind).
/// </summary>
public enum SoundGroup
{
    Effects,
    Ambience,
}
