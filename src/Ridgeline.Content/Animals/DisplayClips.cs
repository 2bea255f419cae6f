using System.Numerics;
using Ridgeline.Content.Models;

namespace Ridgeline.Content.Animals;

/// <summary>
/// The rest clips of the briefing's display animals, into which the shown one settles: the deer
/// grazing ("deer_eating"), the fox looking about ("idle1"), the bear frozen on the alert
/// ("paralysed") and the goat cropping the grass ("idleEat"); the stag uses its own "Idle". All loop.
/// </summary>
public static class DisplayClips
{
    public const string DeerEating = "deer_eating";
    public const string FoxIdle = "idle1";
    public const string StagIdle = AnimalClips.Idle;
    public const string BearParalysed = "paralysed";
    public const string GoatEating = "idleEat";

    /// <summary>Head down in the grass, nibbling, an ear-flick of the tail now and then.</summary>
    public static ClipSpec Eating(AnimalSkeleton skeleton, string name, float nibbles)
    {
        var s = skeleton.Species;
        var clip = new ClipSpec(name, 3f, ClipWrap.Loop);
        var pose = new AnimalPose();
        const int keys = 12;
        for (var n = 0; n <= keys; n++)
        {
            var t = 3f * n / keys;
            var nibble = MathF.Sin(t * MathF.PI * 2f * nibbles / 3f);
            pose.Shift = new Vector3(0, -0.01f * s.Height, 0);
            pose.BodyTurn = new Vector3(2f, 0, 0);
            pose.NeckTurn = new Vector3(s.NeckRaise + 32f + (2.5f * nibble), 4f * MathF.Sin(t * 0.9f), 0);
            pose.HeadTurn = new Vector3(20f + (5f * nibble), 0, 0);
            pose.TailTurn = new Vector3(0, n % 6 == 3 ? 28f : 8f * MathF.Sin(t * 2f), 0);
            pose.Pair(front: true, leg: -4f, shin: 4f);
            pose.Pair(front: false, leg: 0f, shin: 0f);
            pose.Key(clip, skeleton, t);
        }

        return clip;
    }

    /// <summary>Standing, head up, turning to look one way, then the other, the tail swishing.</summary>
    public static ClipSpec LookingAbout(AnimalSkeleton skeleton, string name)
    {
        var clip = new ClipSpec(name, 5f, ClipWrap.Loop);
        float[] times = [0f, 0.8f, 1.8f, 2.6f, 3.6f, 4.4f, 5f];
        float[] turn = [0f, 35f, 35f, -30f, -30f, 0f, 0f];
        var pose = new AnimalPose();
        for (var n = 0; n < times.Length; n++)
        {
            var t = times[n];
            pose.NeckTurn = new Vector3(-6f, turn[n] * 0.5f, 0);
            pose.HeadTurn = new Vector3(-4f, turn[n] * 0.5f, 0);
            pose.TailTurn = new Vector3(0, 25f * MathF.Sin(t * 2.4f), 0);
            pose.Key(clip, skeleton, t);
        }

        return clip;
    }

    /// <summary>Rooted to the spot on the alert: head high, body still but for slow breathing.</summary>
    public static ClipSpec Frozen(AnimalSkeleton skeleton, string name)
    {
        var s = skeleton.Species;
        var clip = new ClipSpec(name, 2.4f, ClipWrap.Loop);
        var pose = new AnimalPose();
        for (var n = 0; n <= 4; n++)
        {
            var t = 2.4f * n / 4;
            var breath = MathF.Sin(t * MathF.PI * 2f / 2.4f);
            pose.Shift = new Vector3(0, breath * 0.008f * s.Height, 0);
            pose.BodyTurn = new Vector3(-3f, 0, 0);
            pose.NeckTurn = new Vector3(-14f, 0, 0);
            pose.HeadTurn = new Vector3(-8f + (1.5f * breath), 0, 0);
            pose.Pair(front: true, leg: -6f, shin: 6f);
            pose.Pair(front: false, leg: 6f, shin: -8f);
            pose.Key(clip, skeleton, t);
        }

        return clip;
    }
}
