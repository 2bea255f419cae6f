using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Level;

/// <summary>On a carcass: plays its death cry once through the carcass's own audio source.</summary>
public class AnimaldieSound : Script
{
    public AudioClip? deadSound;

    protected override void OnCreate()
    {
        var source = GetComponent<AudioSource>();
        if (source is not null && deadSound is not null) source.PlayOneShot(deadSound);
    }
}
