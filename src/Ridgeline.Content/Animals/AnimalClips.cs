using System.Numerics;
using Ridgeline.Content.Models;
using Ridgeline.Engine.Core;

namespace Ridgeline.Content.Animals;

/// <summary>The living animal's clips: "Run" (a trot, diagonal legs together) and "Idle" (grazing or looking about).</summary>
public static class AnimalClips
{
    public const string Run = "Run";
    public const string Idle = "Idle";

    private const int Samples = 8;

    public static string BodyPath => QuadrupedRig.Body;

    public static string LegPath(int i) => $"{QuadrupedRig.Body}/{QuadrupedRig.Legs[i]}";

    public static string ShinPath(int i) => $"{LegPath(i)}/{QuadrupedRig.Shins[i]}";

    public static string NeckPath => $"{QuadrupedRig.Body}/{QuadrupedRig.Neck}";

    public static string HeadPath => $"{NeckPath}/{QuadrupedRig.Head}";

    public static string TailPath => $"{QuadrupedRig.Body}/{QuadrupedRig.Tail}";

    /// <summary>Trot: front-left with back-right, front-right with back-left; the body bobs twice a stride.</summary>
    public static ClipSpec BuildRun(QuadrupedRig rig)
    {
        var s = rig.Species;
        var period = 0.42f * MathF.Sqrt(MathF.Max(s.Height, 0.3f));
        var clip = new ClipSpec(Run, period, ClipWrap.Loop);
        float[] phase = [0f, 0.5f, 0.5f, 0f];
        for (var k = 0; k <= Samples; k++)
        {
            var u = (float)k / Samples;
            var t = u * period;
            var a = 2f * MathF.PI * u;
            for (var i = 0; i < 4; i++)
            {
                var w = a + (2f * MathF.PI * phase[i]);
                var swing = -32f * MathF.Sin(w);
                // The lower leg folds back while the leg swings forward off the ground.
                var lift = MathF.Max(0f, MathF.Cos(w)) * (i < 2 ? 50f : 35f);
                clip.Rotate(LegPath(i), t, MathEx.Euler(swing, 0, 0));
                clip.Rotate(ShinPath(i), t, MathEx.Euler(lift, 0, 0));
            }

            var bob = MathF.Abs(MathF.Sin(a)) * 0.035f * s.Height;
            clip.Move(BodyPath, t, rig.BodyCenter + new Vector3(0, bob, 0));
            clip.Rotate(BodyPath, t, MathEx.Euler(2.5f * MathF.Sin(a), 0, 0));
            clip.Rotate(NeckPath, t, rig.NeckRest * MathEx.Euler(4f * MathF.Sin(2f * a), 0, 0));
            clip.Rotate(HeadPath, t, rig.HeadRest);
            clip.Rotate(TailPath, t, rig.TailRest * MathEx.Euler(0, 12f * MathF.Sin(a), 0));
        }

        return clip;
    }

    /// <summary>Grazers lower their heads to feed; hunters look about. Every joint is keyed, so a cross-fade from the run settles the legs.</summary>
    public static ClipSpec BuildIdle(QuadrupedRig rig)
    {
        var s = rig.Species;
        var clip = new ClipSpec(Idle, 4f, ClipWrap.Loop);
        var grazer = s.Name is not ("Lion" or "Wolf" or "Fox" or "Bear");
        float[] times = [0f, 1f, 1.6f, 2.4f, 3.2f, 4f];
        float[] dip = grazer ? [0f, 0f, 1f, 1f, 0.2f, 0f] : [0f, 0f, 0.1f, 0.1f, 0f, 0f];
        float[] turn = grazer ? [0f, 0f, 0f, 0f, 0f, 0f] : [0f, 25f, 25f, -25f, -25f, 0f];
        for (var k = 0; k < times.Length; k++)
        {
            var t = times[k];
            var breathe = MathF.Sin(t * MathF.PI) * 0.006f * s.Height;
            clip.Move(BodyPath, t, rig.BodyCenter + new Vector3(0, breathe, 0));
            clip.Rotate(BodyPath, t, Quaternion.Identity);
            clip.Rotate(NeckPath, t, rig.NeckRest * MathEx.Euler(dip[k] * (s.NeckRaise + 30f), turn[k], 0));
            clip.Rotate(HeadPath, t, rig.HeadRest * MathEx.Euler(dip[k] * 20f, 0, 0));
            clip.Rotate(TailPath, t, rig.TailRest * MathEx.Euler(0, 18f * MathF.Sin(t * 3f), 0));
            for (var i = 0; i < 4; i++)
            {
                clip.Rotate(LegPath(i), t, Quaternion.Identity);
                clip.Rotate(ShinPath(i), t, Quaternion.Identity);
            }
        }

        return clip;
    }
}
