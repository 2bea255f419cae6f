using System.Numerics;
using Ridgeline.Content.Models;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Content.Animals;

/// <summary>
/// The carcass clips: "deer_died" rolls the animal onto its side with its legs stiff, and
/// "Death" folds the legs so it sinks down where it stood.
/// </summary>
public static class CarcassClips
{
    public const string DeerDied = "deer_died";
    public const string Death = "Death";

    /// <summary>Falls over onto one side; <paramref name="side"/> is +1 or −1.</summary>
    public static ClipSpec BuildFall(AnimalSkeleton skeleton, int side)
    {
        var clip = new ClipSpec(DeerDied, 1.1f, ClipWrap.ClampForever);
        var lying = new Vector3(side * skeleton.Width * 0.15f, (skeleton.Width * 0.5f) + 0.02f, 0);
        float[] t = [0f, 0.25f, 0.7f, 0.9f, 1.1f];
        float[] roll = [0f, 12f, 80f, 92f, 88f];
        float[] drop = [0f, 0.05f, 0.75f, 1.02f, 1f];
        for (var k = 0; k < t.Length; k++)
        {
            var u = drop[k];
            clip.Move(AnimalPose.BodyPath, t[k], Vector3.Lerp(skeleton.BodyCenter, lying, u));
            clip.Rotate(AnimalPose.BodyPath, t[k], MathEx.Euler(0, 0, side * roll[k]));
            clip.Rotate(AnimalPose.NeckPath, t[k], Quaternion.Slerp(skeleton.NeckRest, MathEx.Euler(-5f, side * 10f, 0), u));
            clip.Rotate(AnimalPose.HeadPath, t[k], Quaternion.Slerp(skeleton.HeadRest, MathEx.Euler(10f, 0, 0), u));
            clip.Rotate(AnimalPose.TailPath, t[k], skeleton.TailRest);
            for (var i = 0; i < 4; i++)
            {
                // Legs kick out stiff, front forward and back backward.
                var splay = (i < 2 ? -25f : 25f) * u;
                clip.Rotate(AnimalPose.LegPath(i), t[k], MathEx.Euler(splay, 0, 0));
                clip.Rotate(AnimalPose.ShinPath(i), t[k], MathEx.Euler(10f * u, 0, 0));
            }
        }

        return clip;
    }

    /// <summary>Collapses on the spot: the knees give, the body sinks, the head goes down last.</summary>
    public static ClipSpec BuildCollapse(AnimalSkeleton skeleton)
    {
        var clip = new ClipSpec(Death, 1.4f, ClipWrap.ClampForever);
        var down = new Vector3(0, (skeleton.Depth * 0.5f) + (skeleton.Species.LegThickness * 2f), 0);
        float[] t = [0f, 0.4f, 0.8f, 1.1f, 1.4f];
        float[] sink = [0f, 0.35f, 0.85f, 1f, 1f];
        float[] head = [0f, 0f, 0.3f, 0.8f, 1f];
        for (var k = 0; k < t.Length; k++)
        {
            var u = sink[k];
            clip.Move(AnimalPose.BodyPath, t[k], Vector3.Lerp(skeleton.BodyCenter, down, u));
            clip.Rotate(AnimalPose.BodyPath, t[k], MathEx.Euler(6f * u, 0, 8f * u));
            clip.Rotate(AnimalPose.NeckPath, t[k], Quaternion.Slerp(skeleton.NeckRest, MathEx.Euler(25f, 20f, 0), head[k]));
            clip.Rotate(AnimalPose.HeadPath, t[k], Quaternion.Slerp(skeleton.HeadRest, MathEx.Euler(20f, 0, 0), head[k]));
            clip.Rotate(AnimalPose.TailPath, t[k], skeleton.TailRest);
            for (var i = 0; i < 4; i++)
            {
                // Front legs fold under, back legs tuck forward.
                clip.Rotate(AnimalPose.LegPath(i), t[k], MathEx.Euler((i < 2 ? 60f : -70f) * u, 0, 0));
                clip.Rotate(AnimalPose.ShinPath(i), t[k], MathEx.Euler((i < 2 ? -120f : 130f) * u, 0, 0));
            }
        }

        return clip;
    }
}
