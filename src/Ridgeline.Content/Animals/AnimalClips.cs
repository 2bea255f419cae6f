using System.Numerics;
using Ridgeline.Content.Models;

namespace Ridgeline.Content.Animals;

/// <summary>The living animal's clips: "Run" (a trot, diagonal legs together) and "Idle" (grazing or looking about).</summary>
public static class AnimalClips
{
    public const string Run = "Run";
    public const string Idle = "Idle";

    /// <summary>The lunge of the lion and the wolf, the swipe of the bear (played once).</summary>
    public const string Attack = "Attack";

    /// <summary>The guard dog's snapping bite (played once).</summary>
    public const string Bite = "Bite";

    /// <summary>The guard dog barking, a loop.</summary>
    public const string Bark = "Bark";

    private const int Samples = 8;

    public static string BodyPath => AnimalPose.BodyPath;

    public static string LegPath(int i) => AnimalPose.LegPath(i);

    public static string ShinPath(int i) => AnimalPose.ShinPath(i);

    public static string NeckPath => AnimalPose.NeckPath;

    public static string HeadPath => AnimalPose.HeadPath;

    public static string TailPath => AnimalPose.TailPath;

    /// <summary>
    /// Trot: front-left with back-right, front-right with back-left; the body bobs twice a stride.
    /// A leg swinging forward folds: the front knee backwards, the hock forwards.
    /// </summary>
    public static ClipSpec BuildRun(AnimalSkeleton skeleton)
    {
        var s = skeleton.Species;
        var period = 0.42f * MathF.Sqrt(MathF.Max(s.Height, 0.3f));
        var clip = new ClipSpec(Run, period, ClipWrap.Loop);
        float[] phase = [0f, 0.5f, 0.5f, 0f];
        var pose = new AnimalPose();
        for (var n = 0; n <= Samples; n++)
        {
            var u = (float)n / Samples;
            var a = 2f * MathF.PI * u;
            for (var i = 0; i < 4; i++)
            {
                var w = a + (2f * MathF.PI * phase[i]);
                var lift = MathF.Max(0f, MathF.Cos(w));
                pose.Legs[i] = new Vector3(-30f * MathF.Sin(w), 0, 0);
                pose.Shins[i] = new Vector3(i < 2 ? 55f * lift : -40f * lift, 0, 0);
            }

            pose.Shift = new Vector3(0, MathF.Abs(MathF.Sin(a)) * 0.035f * s.Height, 0);
            pose.BodyTurn = new Vector3(2.5f * MathF.Sin(a), 0, 0);
            pose.NeckTurn = new Vector3(4f * MathF.Sin(2f * a), 0, 0);
            pose.HeadTurn = Vector3.Zero;
            pose.TailTurn = new Vector3(0, 12f * MathF.Sin(a), 0);
            pose.Key(clip, skeleton, u * period);
        }

        return clip;
    }

    /// <summary>Grazers lower their heads to feed; hunters look about.</summary>
    public static ClipSpec BuildIdle(AnimalSkeleton skeleton)
    {
        var s = skeleton.Species;
        var clip = new ClipSpec(Idle, 4f, ClipWrap.Loop);
        float[] times = [0f, 1f, 1.6f, 2.4f, 3.2f, 4f];
        float[] dip = s.Grazer ? [0f, 0f, 1f, 1f, 0.2f, 0f] : [0f, 0f, 0.1f, 0.1f, 0f, 0f];
        float[] turn = s.Grazer ? [0f, 0f, 0f, 0f, 0f, 0f] : [0f, 25f, 25f, -25f, -25f, 0f];
        var pose = new AnimalPose();
        for (var n = 0; n < times.Length; n++)
        {
            var t = times[n];
            pose.Shift = new Vector3(0, MathF.Sin(t * MathF.PI) * 0.006f * s.Height, 0);
            pose.NeckTurn = new Vector3(dip[n] * (s.NeckRaise + 30f), turn[n], 0);
            pose.HeadTurn = new Vector3(dip[n] * 20f, 0, 0);
            pose.TailTurn = new Vector3(0, 18f * MathF.Sin(t * 3f), 0);
            pose.Key(clip, skeleton, t);
        }

        return clip;
    }
}
