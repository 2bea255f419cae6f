namespace Ridgeline.Content.Sound;

/// <summary>How one rifle sounds: the weight of its report and the ring of its action.</summary>
public sealed record RifleVoice(float Boom, float Crack, float Tail, float Darkness, float ActionPitch)
{
    /// <summary>One voice per rifle, in rifle order: hunting rifle, carbine, magnum, marksman, lever, heavy.</summary>
    public static readonly RifleVoice[] All =
    [
        new(Boom: 85f, Crack: 0.8f, Tail: 0.35f, Darkness: 0.55f, ActionPitch: 2600f),
        new(Boom: 120f, Crack: 1f, Tail: 0.22f, Darkness: 0.35f, ActionPitch: 3400f),
        new(Boom: 60f, Crack: 0.7f, Tail: 0.55f, Darkness: 0.7f, ActionPitch: 2100f),
        new(Boom: 100f, Crack: 0.9f, Tail: 0.3f, Darkness: 0.45f, ActionPitch: 3000f),
        new(Boom: 75f, Crack: 0.6f, Tail: 0.4f, Darkness: 0.6f, ActionPitch: 1800f),
        new(Boom: 45f, Crack: 0.9f, Tail: 0.8f, Darkness: 0.8f, ActionPitch: 1600f),
    ];
}
