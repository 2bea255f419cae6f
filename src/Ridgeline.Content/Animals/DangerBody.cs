using Ridgeline.Content.Sound;
using Ridgeline.Content.World;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Animals;

namespace Ridgeline.Content.Animals;

/// <summary>
/// What every animal that goes for the hunter has, calm or aggressive, predator or guard dog: the body
/// with ordinary hit zones (its organs untagged, so the infrared view's organ lists stay the quarry's),
/// a navigation agent, a voice, the detection mark and the warnings' <see cref="Threat"/>. Tagged "Enemy".
/// </summary>
public sealed class DangerBody
{
    private DangerBody(SceneObject root, AnimalBody body, NavAgent agent, AudioSource voice, Threat threat)
    {
        Root = root;
        Body = body;
        Agent = agent;
        Voice = voice;
        Threat = threat;
    }

    public SceneObject Root { get; }

    public AnimalBody Body { get; }

    public NavAgent Agent { get; }

    public AudioSource Voice { get; }

    public Threat Threat { get; }

    public static DangerBody Build(Scene scene, SceneObject holder, Species species, PredatorStats stats, string name, EffectTemplates fx)
    {
        var assets = AnimalAssets.For(species);
        var root = scene.CreateObject(name, holder);
        root.Tag = "Enemy";
        var body = AnimalBody.Build(scene, root, assets);
        body.Brain.Tag = body.Heart.Tag = body.Lungs.Tag = "Untagged";
        HitZones.Add(body, root, fx, health: null);

        var agent = root.AddComponent<NavAgent>();
        agent.Speed = stats.RunSpeed;
        agent.AngularSpeed = 360f;
        var voice = root.AddComponent<AudioSource>();
        voice.Spatial = true;
        voice.MinDistance = 30f;
        voice.MaxDistance = 400f;
        root.AddComponent<Animal_Detection>();
        var threat = root.AddComponent<Threat>();
        threat.Label = stats.Label;
        threat.Voice = voice;
        threat.Call = species.Barks ? SoundBank.Shared.Bark : SoundBank.Shared.Growl(species);
        return new DangerBody(root, body, agent, voice, threat);
    }
}
