using System.Numerics;
using Ridgeline.Content.Models;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Content.Animals;

/// <summary>
/// One key of an animal clip, as bends away from the resting pose: the body's shift and pitch, the
/// neck, head and tail, and each leg's upper and lower part (degrees about the side axis; a
/// positive bend swings a hanging part backwards). Every joint is keyed, so any clip cross-fades
/// cleanly into any other.
/// </summary>
internal sealed class AnimalPose
{
    public Vector3 Shift;
    public Vector3 BodyTurn;
    public Vector3 NeckTurn;
    public Vector3 HeadTurn;
    public Vector3 TailTurn;
    public readonly Vector3[] Legs = new Vector3[4];
    public readonly Vector3[] Shins = new Vector3[4];

    public static string BodyPath => AnimalSkeleton.Body;

    public static string NeckPath => $"{AnimalSkeleton.Body}/{AnimalSkeleton.Neck}";

    public static string HeadPath => $"{NeckPath}/{AnimalSkeleton.Head}";

    public static string TailPath => $"{AnimalSkeleton.Body}/{AnimalSkeleton.Tail}";

    public static string LegPath(int i) => $"{AnimalSkeleton.Body}/{AnimalSkeleton.Legs[i]}";

    public static string ShinPath(int i) => $"{LegPath(i)}/{AnimalSkeleton.Shins[i]}";

    /// <summary>Sets both front legs (i 0 and 1) or both hind legs.</summary>
    public AnimalPose Pair(bool front, float leg, float shin)
    {
        for (var i = front ? 0 : 2; i < (front ? 2 : 4); i++)
        {
            Legs[i] = new Vector3(leg, 0, 0);
            Shins[i] = new Vector3(shin, 0, 0);
        }

        return this;
    }

    /// <summary>Writes this pose into <paramref name="clip"/> at <paramref name="time"/>.</summary>
    public void Key(ClipSpec clip, AnimalSkeleton skeleton, float time)
    {
        clip.Move(BodyPath, time, skeleton.BodyCenter + Shift);
        clip.Rotate(BodyPath, time, MathEx.Euler(BodyTurn));
        clip.Rotate(NeckPath, time, skeleton.NeckRest * MathEx.Euler(NeckTurn));
        clip.Rotate(HeadPath, time, skeleton.HeadRest * MathEx.Euler(HeadTurn));
        clip.Rotate(TailPath, time, skeleton.TailRest * MathEx.Euler(TailTurn));
        for (var i = 0; i < 4; i++)
        {
            clip.Rotate(LegPath(i), time, MathEx.Euler(Legs[i]));
            clip.Rotate(ShinPath(i), time, MathEx.Euler(Shins[i]));
        }
    }
}
