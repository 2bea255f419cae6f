using Ridgeline.Content.Models;
using Ridgeline.Engine.Core;

namespace Ridgeline.Content.Animals;

/// <summary>
/// Builds the jointed model of an animal under a root: "Body" first (its renderer is the one the
/// infrared view re-skins), then neck, head, tail and the four two-part legs. Living animals and
/// carcasses share it, so a carcass can take the animal's pose joint by joint.
/// </summary>
public static class AnimalModel
{
    public sealed record Joints(SceneObject Body, SceneObject Neck, SceneObject Head, SceneObject Tail);

    public static Joints Build(Scene scene, SceneObject root, AnimalAssets a, int layer)
    {
        var skeleton = a.Skeleton;
        var body = MeshFactory.Part(scene, AnimalSkeleton.Body, root, a.Body, a.Skin, layer);
        body.Transform.LocalPosition = skeleton.BodyCenter;

        var neck = MeshFactory.Part(scene, AnimalSkeleton.Neck, body, a.Neck, a.Skin, layer);
        neck.Transform.LocalPosition = skeleton.NeckBase;
        neck.Transform.LocalRotation = skeleton.NeckRest;

        var head = MeshFactory.Part(scene, AnimalSkeleton.Head, neck, a.Head, a.Skin, layer);
        head.Transform.LocalPosition = skeleton.HeadOffset;
        head.Transform.LocalRotation = skeleton.HeadRest;

        var tail = MeshFactory.Part(scene, AnimalSkeleton.Tail, body, a.Tail, a.Skin, layer);
        tail.Transform.LocalPosition = skeleton.TailBase;
        tail.Transform.LocalRotation = skeleton.TailRest;

        for (var i = 0; i < 4; i++)
        {
            var front = i < 2;
            var leg = MeshFactory.Part(scene, AnimalSkeleton.Legs[i], body, front ? a.FrontUpper : a.HindUpper, a.Skin, layer);
            leg.Transform.LocalPosition = skeleton.Hips[i];
            var shin = MeshFactory.Part(scene, AnimalSkeleton.Shins[i], leg, front ? a.FrontLower : a.HindLower, a.Skin, layer);
            shin.Transform.LocalPosition = skeleton.KneeOf(i);
        }

        return new Joints(body, neck, head, tail);
    }
}
