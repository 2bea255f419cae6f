using System.Numerics;
using Ridgeline.Content.Models;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.Animals;

/// <summary>
/// A living animal's engine parts: the model, its character capsule (on the layer rays pass
/// through), its "Run" and "Idle" clips, and the collider objects of its hit zones: head (tagged
/// "Head"), body and neck, and the organs tagged "Brain", "Heart" and "Lungs", each with a hidden
/// marker as its first child. The zones are laid over the drawn parts: the body box over the torso,
/// the head sphere on the skull, the brain inside it, heart and lungs in the chest behind the
/// shoulder.
/// </summary>
public sealed class AnimalBody
{
    private static readonly Color BrainColor = new(1f, 0.45f, 0.85f);
    private static readonly Color HeartColor = new(1f, 0.12f, 0.12f);
    private static readonly Color LungsColor = new(1f, 0.6f, 0.3f);
    private static Mesh? _markerMesh;

    private AnimalBody(SceneObject root, AnimalModel.Joints joints)
    {
        Root = root;
        Joints = joints;
    }

    public SceneObject Root { get; }

    public AnimalModel.Joints Joints { get; }

    public SceneObject HeadZone { get; private set; } = null!;

    public SceneObject BodyZone { get; private set; } = null!;

    public SceneObject NeckZone { get; private set; } = null!;

    public SceneObject Brain { get; private set; } = null!;

    public SceneObject Heart { get; private set; } = null!;

    public SceneObject Lungs { get; private set; } = null!;

    public ClipPlayer Clips { get; private set; } = null!;

    public static AnimalBody Build(Scene scene, SceneObject root, AnimalAssets a)
    {
        var s = a.Species;
        var skeleton = a.Skeleton;
        root.Layer = ContentLayers.IgnoreRaycast;
        var joints = AnimalModel.Build(scene, root, a, ContentLayers.Animal);
        var body = new AnimalBody(root, joints);

        var mover = root.AddComponent<CharacterMover>();
        mover.Radius = MathF.Min(skeleton.Width * 0.6f, s.Height * 0.45f);
        mover.Height = MathF.Max(s.Height, mover.Radius * 2f);
        mover.Center = new Vector3(0, mover.Height * 0.5f, 0);

        var clips = root.AddComponent<ClipPlayer>();
        clips.AddClip(a.Idle);
        clips.AddClip(a.Run);
        // Attack and bark are there for the predators and the guard dog to play.
        if (a.Attack is not null) clips.AddClip(a.Attack);
        if (a.Bark is not null) clips.AddClip(a.Bark);
        clips.DefaultClip = a.Idle;
        body.Clips = clips;

        body.BodyZone = Zone(scene, "BodyZone", joints.Body, Vector3.Zero, "Untagged");
        var box = body.BodyZone.AddComponent<BoxCollider>();
        box.Size = new Vector3(skeleton.Width * 0.92f, skeleton.Depth * 0.92f, s.Length * 0.95f);

        body.NeckZone = Zone(scene, "NeckZone", joints.Neck, Vector3.Zero, "Untagged");
        var neck = body.NeckZone.AddComponent<CapsuleCollider>();
        neck.Direction = 2;
        // Kept short of the head, so a head shot does not also count as a neck (body) shot.
        neck.Radius = skeleton.Depth * 0.26f;
        neck.Height = MathF.Max(s.NeckLength * 0.8f, neck.Radius * 2f);
        neck.Center = new Vector3(0, 0, s.NeckLength * 0.3f);

        body.HeadZone = Zone(scene, "HeadZone", joints.Head, skeleton.SkullCenter, "Head");
        body.HeadZone.AddComponent<SphereCollider>().Radius = MathF.Max(s.HeadSize * 1.15f, s.HeadLength * 0.4f);

        body.Brain = Organ(scene, "Brain", joints.Head, skeleton.SkullCenter, s.HeadSize * 0.5f, BrainColor);
        body.Heart = Organ(scene, "Heart", joints.Body, new Vector3(0, -skeleton.Depth * 0.12f, s.Length * 0.26f), skeleton.Depth * 0.16f, HeartColor);
        body.Lungs = Organ(scene, "Lungs", joints.Body, new Vector3(0, skeleton.Depth * 0.08f, s.Length * 0.16f), skeleton.Depth * 0.26f, LungsColor);
        return body;
    }

    private static SceneObject Zone(Scene scene, string name, SceneObject parent, Vector3 at, string tag)
    {
        var zone = scene.CreateObject(name, parent);
        zone.Layer = ContentLayers.Animal;
        zone.Tag = tag;
        zone.Transform.LocalPosition = at;
        return zone;
    }

    /// <summary>An organ: its collider, and a glowing marker as its first child, hidden until infrared reveals it.</summary>
    private static SceneObject Organ(Scene scene, string tag, SceneObject parent, Vector3 at, float radius, Color color)
    {
        var organ = Zone(scene, tag, parent, at, tag);
        organ.AddComponent<SphereCollider>().Radius = radius;
        _markerMesh ??= MeshBuilder.Sphere(1f, Color.White, 10, 6);
        var marker = MeshFactory.Part(scene, $"{tag}Marker", organ, _markerMesh, ContentMaterials.Marker(color), ContentLayers.Organ);
        marker.Transform.LocalScale = new Vector3(radius * 0.8f);
        marker.SetActive(false);
        return organ;
    }
}
