using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera object. Spatial sources are heard relative to the
/// first enabled listener on a shown object; with none, spatial sources play centred at full volume.
/// Global volume and pause are on <see cref="AudioSystem"/>.
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => Host.Audio.AddListener(this);

    protected internal override void OnDisable() => Host.Audio.RemoveListener(this);
}
