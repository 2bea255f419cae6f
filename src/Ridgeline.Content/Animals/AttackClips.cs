using System.Numerics;
using Ridgeline.Content.Models;

namespace Ridgeline.Content.Animals;

/// <summary>
/// The clips of animals that go for the hunter, for the predators and the guard dog to play:
/// "Attack" (the lion's and the wolf's lunge, the bear's swipe), "Bite" and the looping "Bark" of
/// the guard dog. Each ends in the resting pose, so it hands back to "Idle" or "Run" cleanly.
/// </summary>
public static class AttackClips
{
    /// <summary>The species' attack clip, or null when it has none.</summary>
    public static ClipSpec? Build(AnimalSkeleton skeleton) => skeleton.Species.Attack switch
    {
        AttackKind.Lunge => Lunge(skeleton),
        AttackKind.Swipe => Swipe(skeleton),
        AttackKind.Bite => Bite(skeleton),
        _ => null,
    };

    /// <summary>Crouch, spring forward with the forelegs reaching and the jaws low, land and draw back.</summary>
    public static ClipSpec Lunge(AnimalSkeleton skeleton)
    {
        var s = skeleton.Species;
        var clip = new ClipSpec(AnimalClips.Attack, 1f, ClipWrap.Once);
        var rest = new AnimalPose();
        rest.Key(clip, skeleton, 0f);
        var crouch = new AnimalPose
        {
            Shift = new Vector3(0, -0.12f * s.Height, -0.08f * s.Length),
            BodyTurn = new Vector3(5f, 0, 0),
            NeckTurn = new Vector3(s.NeckRaise * 0.6f, 0, 0),
            HeadTurn = new Vector3(-10f, 0, 0),
            TailTurn = new Vector3(-10f, 0, 0),
        }.Pair(front: true, 25f, -40f).Pair(front: false, -30f, 55f);
        crouch.Key(clip, skeleton, 0.3f);
        var leap = new AnimalPose
        {
            Shift = new Vector3(0, 0.14f * s.Height, 0.4f * s.Length),
            BodyTurn = new Vector3(-12f, 0, 0),
            NeckTurn = new Vector3(s.NeckRaise * 0.4f, 0, 0),
            HeadTurn = new Vector3(-18f, 0, 0),
            TailTurn = new Vector3(-25f, 0, 0),
        }.Pair(front: true, -75f, 20f).Pair(front: false, 40f, -10f);
        leap.Key(clip, skeleton, 0.55f);
        var strike = new AnimalPose
        {
            Shift = new Vector3(0, -0.04f * s.Height, 0.5f * s.Length),
            BodyTurn = new Vector3(8f, 0, 0),
            NeckTurn = new Vector3(s.NeckRaise * 0.5f + 15f, 0, 0),
            HeadTurn = new Vector3(18f, 0, 0),
            TailTurn = new Vector3(-15f, 0, 0),
        }.Pair(front: true, -35f, 10f).Pair(front: false, 20f, -5f);
        strike.Key(clip, skeleton, 0.72f);
        rest.Key(clip, skeleton, 1f);
        return clip;
    }

    /// <summary>Rear up on the hind legs, the right forepaw raised high, then swiped down and across.</summary>
    public static ClipSpec Swipe(AnimalSkeleton skeleton)
    {
        var s = skeleton.Species;
        var clip = new ClipSpec(AnimalClips.Attack, 1.2f, ClipWrap.Once);
        var rest = new AnimalPose();
        rest.Key(clip, skeleton, 0f);
        var rear = new AnimalPose
        {
            Shift = new Vector3(0, 0.12f * s.Height, -0.06f * s.Length),
            BodyTurn = new Vector3(-24f, 0, 0),
            NeckTurn = new Vector3(-10f, 0, 0),
            HeadTurn = new Vector3(-12f, 0, 0),
        }.Pair(front: false, 24f, 0f);
        rear.Legs[0] = new Vector3(10f, 0, 0);
        rear.Shins[0] = new Vector3(40f, 0, 0);
        rear.Legs[1] = new Vector3(-95f, 0, -15f);
        rear.Shins[1] = new Vector3(50f, 0, 0);
        rear.Key(clip, skeleton, 0.45f);
        var swipe = new AnimalPose
        {
            Shift = new Vector3(0, 0.04f * s.Height, 0.08f * s.Length),
            BodyTurn = new Vector3(-8f, -10f, 0),
            NeckTurn = new Vector3(10f, -10f, 0),
            HeadTurn = new Vector3(8f, 0, 0),
        }.Pair(front: false, 8f, 0f);
        swipe.Legs[0] = new Vector3(-5f, 0, 0);
        swipe.Legs[1] = new Vector3(-35f, 0, 25f);
        swipe.Shins[1] = new Vector3(15f, 0, 0);
        swipe.Key(clip, skeleton, 0.7f);
        rest.Key(clip, skeleton, 1.2f);
        return clip;
    }

    /// <summary>A short lunge with two snaps of the head, forelegs braced.</summary>
    public static ClipSpec Bite(AnimalSkeleton skeleton)
    {
        var s = skeleton.Species;
        var clip = new ClipSpec(AnimalClips.Bite, 0.6f, ClipWrap.Once);
        var rest = new AnimalPose();
        rest.Key(clip, skeleton, 0f);
        float[] times = [0.15f, 0.27f, 0.38f, 0.48f];
        float[] snap = [18f, -6f, 20f, 4f];
        for (var n = 0; n < times.Length; n++)
        {
            new AnimalPose
            {
                Shift = new Vector3(0, -0.05f * s.Height, 0.22f * s.Length * (n < 3 ? 1f : 0.5f)),
                BodyTurn = new Vector3(6f, 0, 0),
                NeckTurn = new Vector3(snap[n], 0, 0),
                HeadTurn = new Vector3(snap[n] * 0.8f, 0, 0),
                TailTurn = new Vector3(-20f, 0, 0),
            }.Pair(front: true, -25f, 15f).Pair(front: false, 18f, -10f).Key(clip, skeleton, times[n]);
        }

        rest.Key(clip, skeleton, 0.6f);
        return clip;
    }

    /// <summary>Forelegs planted, the head thrown up and forward twice a loop.</summary>
    public static ClipSpec BuildBark(AnimalSkeleton skeleton)
    {
        var s = skeleton.Species;
        var clip = new ClipSpec(AnimalClips.Bark, 0.8f, ClipWrap.Loop);
        float[] times = [0f, 0.1f, 0.25f, 0.4f, 0.5f, 0.65f, 0.8f];
        float[] bark = [0f, 1f, 0f, 0f, 1f, 0f, 0f];
        for (var n = 0; n < times.Length; n++)
        {
            var b = bark[n];
            new AnimalPose
            {
                Shift = new Vector3(0, (0.02f * b * s.Height) - (0.02f * s.Height), 0),
                BodyTurn = new Vector3(-3f * b, 0, 0),
                NeckTurn = new Vector3(-14f * b, 0, 0),
                HeadTurn = new Vector3(-16f * b, 0, 0),
                TailTurn = new Vector3(-15f, 0, 0),
            }.Pair(front: true, -10f, 6f).Pair(front: false, 8f, -6f).Key(clip, skeleton, times[n]);
        }

        return clip;
    }
}
