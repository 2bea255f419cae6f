using Ridgeline.Content.Models;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;

namespace Ridgeline.Content.Animals;

/// <summary>
/// A carcass template's engine parts: the same jointed model (so the carcass takes the animal's
/// pose joint by joint), a clip player with the death clip and an audio source for the last cry.
/// Variant 0 falls on its right side, 1 on its left ("deer_died"); 2 collapses where it stood ("Death").
/// </summary>
public static class CarcassBody
{
    public const int Variants = 3;

    public static (SceneObject Root, ClipPlayer Clips, AudioSource Voice) Build(Scene scene, AnimalAssets a, int variant)
    {
        var root = scene.CreateTemplate($"{a.Species.Name}Carcass{variant}");
        root.Layer = ContentLayers.Animal;
        AnimalModel.Build(scene, root, a, ContentLayers.Animal);
        var clips = root.AddComponent<ClipPlayer>();
        var clip = variant switch
        {
            0 => a.FallRight,
            1 => a.FallLeft,
            _ => a.Collapse,
        };
        clips.AddClip(clip);
        clips.DefaultClip = clip;
        clips.PlayOnStart = true;
        var voice = root.AddComponent<AudioSource>();
        voice.Spatial = true;
        voice.MinDistance = 40f;
        voice.MaxDistance = 500f;
        return (root, clips, voice);
    }
}
