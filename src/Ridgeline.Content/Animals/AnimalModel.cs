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
        var rig = a.Rig;
        var body = MeshFactory.Part(scene, QuadrupedRig.Body, root, a.Body, a.Skin, layer);
        body.Transform.LocalPosition = rig.BodyCenter;

        var neck = MeshFactory.Part(scene, QuadrupedRig.Neck, body, a.Neck, a.Skin, layer);
        neck.Transform.LocalPosition = rig.NeckBase;
        neck.Transform.LocalRotation = rig.NeckRest;

        var head = MeshFactory.Part(scene, QuadrupedRig.Head, neck, a.Head, a.Skin, layer);
        head.Transform.LocalPosition = rig.HeadOffset;
        head.Transform.LocalRotation = rig.HeadRest;

        var tail = MeshFactory.Part(scene, QuadrupedRig.Tail, body, a.Tail, a.Skin, layer);
        tail.Transform.LocalPosition = rig.TailBase;
        tail.Transform.LocalRotation = rig.TailRest;

        for (var i = 0; i < 4; i++)
        {
            var leg = MeshFactory.Part(scene, QuadrupedRig.Legs[i], body, a.UpperLeg, a.Skin, layer);
            leg.Transform.LocalPosition = rig.Hips[i];
            var shin = MeshFactory.Part(scene, QuadrupedRig.Shins[i], leg, a.Shin, a.Skin, layer);
            shin.Transform.LocalPosition = new System.Numerics.Vector3(0, -rig.UpperLeg, 0);
        }

        return new Joints(body, neck, head, tail);
    }
}
