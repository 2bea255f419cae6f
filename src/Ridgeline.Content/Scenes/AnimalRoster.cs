using Ridgeline.Content.Animals;
using Ridgeline.Content.Missions;
using Ridgeline.Content.World;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.Scenes;

/// <summary>
/// "TargetsObject": the hidden holder of one animal template per hunt (child k is mission k's
/// animal, each with its blob shadow), and the per-mission normal and infrared materials of the level controller.
/// </summary>
public sealed class AnimalRoster
{
    private readonly Dictionary<string, SceneObject[]> _carcasses;

    private AnimalRoster(SceneObject holder, Material?[] standard, Material?[] infrared, Dictionary<string, SceneObject[]> carcasses)
    {
        Holder = holder;
        Standard = standard;
        Infrared = infrared;
        _carcasses = carcasses;
    }

    public SceneObject Holder { get; }

    public Material?[] Standard { get; }

    public Material?[] Infrared { get; }

    public static AnimalRoster Build(Scene scene, EffectTemplates fx)
    {
        var holder = scene.CreateObject("TargetsObject");
        holder.SetActive(false);
        var carcasses = new Dictionary<string, SceneObject[]>();
        var standard = new Material?[MissionTable.Count];
        var infrared = new Material?[MissionTable.Count];
        for (var m = 0; m <= MissionTable.LastHunt; m++)
        {
            var species = MissionTable.Get(m).Animal!;
            if (!carcasses.TryGetValue(species.Name, out var bodies))
            {
                carcasses[species.Name] = bodies = AnimalTemplate.Carcasses(scene, species);
                foreach (var body in bodies) GroundShadows.AddBlob(body, darkness: 0.35f);
            }

            GroundShadows.AddBlob(AnimalTemplate.Build(scene, holder, species, fx, bodies));
            var assets = AnimalAssets.For(species);
            standard[m] = assets.Skin;
            infrared[m] = assets.Infrared;
        }

        return new AnimalRoster(holder, standard, infrared, carcasses);
    }

    /// <summary>The carcass templates of the animal hunted in <paramref name="mission"/>.</summary>
    public SceneObject[] CarcassesOf(int mission) =>
        MissionTable.Get(mission).Animal is { } species && _carcasses.TryGetValue(species.Name, out var bodies) ? bodies : [];
}
