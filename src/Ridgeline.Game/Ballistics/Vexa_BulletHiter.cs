using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Game.Ballistics;

/// <summary>
/// Base of every hit zone. A collider counts as a hit zone when its own object carries one of these;
/// the bullet calls <see cref="OnHit"/> for each hit it processes on that collider.
/// </summary>
public class Vexa_BulletHiter : Script
{
    /// <summary>Impact effect the bullet creates at the hit point of this zone.</summary>
    public SceneObject? ParticleHit;

    /// <summary>The animal this zone belongs to; the topmost object above the zone when left empty.</summary>
    public SceneObject? RootObject;

    /// <summary>Effect created at the hit point on every hit.</summary>
    public SceneObject? DecayFX;

    public float DecayDuration = 10f;

    /// <summary>Hit sounds; one is chosen at random per hit.</summary>
    public AudioClip[]? Sounds;

    /// <summary>Name of the short-lived object a hit sound plays from.</summary>
    public const string SoundObjectName = "SoundHit";

    /// <summary>
    /// Template of that object (an audio source and a <see cref="Vexa_SoundOnHit"/>), so a pooled one
    /// can be used; without it the object is put together on each hit.
    /// </summary>
    public SceneObject? SoundObject;

    /// <summary>Derived zones that add their own creation step call this first.</summary>
    protected override void OnCreate()
    {
        if (RootObject.Exists()) return;
        var t = Transform;
        while (t.Parent is not null) t = t.Parent;
        RootObject = t.SceneObject;
    }

    /// <summary>
    /// A bullet hit this zone. The base leaves a decay effect at the hit point, pointing slightly
    /// downward along the shot; derived zones add damage, notices and sound, then call the base.
    /// </summary>
    public virtual void OnHit(RaycastHit hit, Vexa_Bullet bullet)
    {
        if (DecayFX is null || bullet is null) return;
        var fx = Host.Instantiate(DecayFX, hit.Point, Quaternion.Identity);
        var along = bullet.Transform.Forward - (0.2f * Vector3.UnitY);
        if (along.LengthSquared() > 1e-12f) fx.Transform.Rotation = MathEx.LookRotation(Vector3.Normalize(along));
        Host.Remove(fx, DecayDuration);
    }

    /// <summary>Plays one of <see cref="Sounds"/> at <paramref name="point"/> from a short-lived sound object.</summary>
    public void AddAudio(Vector3 point)
    {
        SceneObject obj;
        Vexa_SoundOnHit? sound;
        if (SoundObject is not null)
        {
            obj = Host.Instantiate(SoundObject, point, Quaternion.Identity);
            sound = obj.GetComponent<Vexa_SoundOnHit>();
        }
        else
        {
            obj = Host.CreateObject(SoundObjectName);
            obj.Transform.Position = point;
            obj.AddComponent<AudioSource>();
            sound = obj.AddComponent<Vexa_SoundOnHit>();
        }

        // Read when it starts, after this.
        if (sound is not null) sound.Sounds = Sounds;
        Host.Remove(obj, 3f);
    }
}
