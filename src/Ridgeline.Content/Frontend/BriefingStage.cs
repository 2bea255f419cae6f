using System.Numerics;
using Ridgeline.Content.Animals;
using Ridgeline.Content.Missions;
using Ridgeline.Content.Models;
using Ridgeline.Content.World;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Frontend;

namespace Ridgeline.Content.Frontend;

/// <summary>
/// The briefing's meadow: the mission's ground, a camera on a spot of open grass, the trigger round
/// that spot, and one display animal per species of missions 0–29, all hidden until the briefing
/// shows the mission's. The shown animal trots in from the right and settles on the spot. The deer,
/// fox, stag, bear and goat carry the names the trigger knows and their rest clips.
/// </summary>
internal static class BriefingStage
{
    private static readonly Vector3 SpotOnMap = new(6f, 0f, 18f);
    private static readonly Dictionary<(string, string), AnimationClip> RestClips = new();

    public sealed record Stage(SceneObject Trigger, SceneObject?[] Animals, Dictionary<string, ClipPlayer> BySpecies);

    public static Stage Build(Scene scene, int mission)
    {
        var shown = MissionTable.Contains(mission) ? MissionTable.Get(mission) : MissionTable.Get(0);
        var env = scene.CreateObject("Environment");
        EnvironmentBuilder.Build(scene, env, shown.Habitat).SetActive(true);
        var spot = TerrainShape.OnGround(SpotOnMap.X, SpotOnMap.Z);

        var trigger = scene.CreateObject("BriefingTrigger");
        trigger.Transform.Position = spot + new Vector3(0f, 0.5f, 0f);
        var zone = trigger.AddComponent<SphereCollider>();
        zone.Radius = 1.6f;
        zone.IsTrigger = true;

        var holder = scene.CreateObject("DisplayAnimals");
        var bySpecies = new Dictionary<string, ClipPlayer>();
        var animals = new SceneObject?[MissionTexts.BriefingCount];
        for (var i = 0; i < animals.Length; i++)
        {
            var species = MissionTable.Get(i).Animal;
            if (species is null) continue;
            if (!bySpecies.TryGetValue(species.Name, out var clips)) bySpecies[species.Name] = clips = Animal(scene, holder, species, spot);
            animals[i] = clips.SceneObject;
        }

        Camera(scene, spot, (mission >= 0 && mission < animals.Length ? MissionTable.Get(mission).Animal : null) ?? SpeciesCatalog.Goat);
        return new Stage(trigger, animals, bySpecies);
    }

    /// <summary>The name the briefing's trigger knows the species by, or the species' own.</summary>
    public static string DisplayName(Species species) => species.Name switch
    {
        "Fox" => "FOX",
        "Stag" => "STAG",
        "Bear" => "BEAR",
        "Goat" => "GOAT",
        _ => species.Name,
    };

    private static ClipPlayer Animal(Scene scene, SceneObject holder, Species species, Vector3 spot)
    {
        var assets = AnimalAssets.For(species);
        var root = scene.CreateObject(DisplayName(species), holder);
        root.Transform.Position = TerrainShape.OnGround(spot.X + 8f + species.Length, spot.Z + 3f);
        AnimalModel.Build(scene, root, assets, ContentLayers.Default);
        var clips = root.AddComponent<ClipPlayer>();
        clips.PlayOnStart = false;
        clips.AddClip(assets.Run);
        clips.AddClip(assets.Idle);
        var rest = RestClip(assets);
        if (rest is not null) clips.AddClip(rest);
        var mover = root.AddComponent<CharacterMover>();
        mover.Radius = MathF.Min(0.45f, species.Height * 0.4f);
        mover.Height = species.Height;
        mover.Center = new Vector3(0f, species.Height * 0.5f, 0f);
        var walk = root.AddComponent<DisplayWalkIn>();
        walk.Spot = spot;
        walk.RestClip = rest?.Name ?? AnimalClips.Idle;
        root.SetActive(false);
        return clips;
    }

    /// <summary>The species' rest clip for the trigger (null for those that keep their own idle).</summary>
    private static AnimationClip? RestClip(AnimalAssets assets)
    {
        var skeleton = assets.Skeleton;
        var name = assets.Species.Name;
        ClipSpec? clipShape = name switch
        {
            "Deer" => DisplayClips.Eating(skeleton, DisplayClips.DeerEating, 3f),
            "Fox" => DisplayClips.LookingAbout(skeleton, DisplayClips.FoxIdle),
            "Bear" => DisplayClips.Frozen(skeleton, DisplayClips.BearParalysed),
            "Goat" => DisplayClips.Eating(skeleton, DisplayClips.GoatEating, 5f),
            _ => null,
        };
        if (clipShape is null) return name == "Stag" ? assets.Idle : null;
        lock (RestClips)
        {
            if (!RestClips.TryGetValue((name, clipShape.Name), out var clip)) RestClips[(name, clipShape.Name)] = clip = ClipFactory.Create(clipShape);
            return clip;
        }
    }

    /// <summary>A camera a few body lengths off the spot, a little above, framing the animal over the briefing card.</summary>
    private static void Camera(Scene scene, Vector3 spot, Species species)
    {
        var size = MathF.Max(species.Length, species.Height * 1.4f);
        var obj = scene.CreateObject("BriefingCamera");
        obj.Tag = "MainCamera";
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.Near = 0.1f;
        camera.Far = 900f;
        var away = Vector3.Normalize(new Vector3(-0.45f, 0f, -1f));
        obj.Transform.Position = spot + (away * ((size * 2.6f) + 2.2f)) + new Vector3(0f, (species.Height * 0.9f) + 0.5f, 0f);
        obj.Transform.LookAt(spot + new Vector3(0f, species.Height * 0.05f, 0f));
    }
}
