using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Game.Kit.FirstPerson;

namespace Ridgeline.Game.Level;

/// <summary>
/// Health of one huntable animal. Hit zones pass their damage here; at zero hit points the animal is
/// counted as a kill once, the HUD tests for mission success, and a carcass in the animal's last
/// pose replaces it.
/// </summary>
public class DamageManager : Script
{
    /// <summary>Kills in the current mission; cleared only by the HUD's Next, Restart and Home.</summary>
    public static int KilledAnimal;

    /// <summary>Carcass variants; the death's suffix picks one.</summary>
    public SceneObject?[] deadbody = [];
    public int hp = 100;
    public int Score = 10;
    public float distancedamage;
    public bool isDead;

    private bool _pointsHanded;
    private bool _left;

    /// <summary>The points this animal's death paid; 0 while it lives.</summary>
    public int PointsPaid { get; private set; }

    protected override void OnStart() => isDead = false;

    protected override void OnFrame()
    {
        // Reached when a death found no valid carcass (a bad suffix or the three-argument damage).
        if (hp <= 0) Dead(CarcassCount > 0 ? Random.Range(0, CarcassCount) : 0);
    }

    /// <summary>Applies a hit; the animal dies at once when its hit points run out.</summary>
    public void ApplyDamage(int damage, Vector3 velosity, float distance, int suffix)
    {
        if (!TakeHit(damage, distance)) return;
        if (hp <= 0) Dead(suffix);
    }

    /// <summary>Applies a hit without killing; the per-frame check kills the animal on its next frame.</summary>
    public void ApplyDamage(int damage, Vector3 velosity, float distance) => TakeHit(damage, distance);

    /// <summary>The death: counts the kill once, shows the carcass <paramref name="suffix"/> and hands the points on.</summary>
    public void Dead(int suffix)
    {
        if (!isDead)
        {
            KilledAnimal++;
            Host.Milestones.Mark(Milestones.Kill);
            var hud = GamePlay_UI_Handler.instance;
            if (hud.Exists()) hud!.Complete_level();
            else Log.Error($"DamageManager on '{Name}': no gameplay HUD to test the kill.");
            isDead = true;
        }

        if (!_left) ReplaceWithCarcass(suffix);
        AfterDead(suffix);
    }

    /// <summary>Hands the kill's points (five times the score for suffix 2) to the score keeper, once per animal.</summary>
    public void AfterDead(int suffix)
    {
        // A death that waited a frame for its carcass runs twice; the animal still pays once.
        if (_pointsHanded) return;
        _pointsHanded = true;
        var points = suffix == 2 ? 5 * Score : Score;
        PointsPaid = points;
        var keeper = Host.FindFirstOfType<ScoreKeeper>();
        keeper?.AddScore(points, distancedamage);
    }

    /// <summary>Copies the pose of <paramref name="src"/> onto <paramref name="dst"/>, child by child of the same name.</summary>
    public static void CopyTransformsRecurse(Transform src, SceneObject dst)
    {
        ArgumentNullException.ThrowIfNull(src);
        ArgumentNullException.ThrowIfNull(dst);
        dst.Transform.SetPositionAndRotation(src.Position, src.Rotation);
        var children = dst.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var match = DirectChild(src, c.SceneObject.Name);
            if (match is not null) CopyTransformsRecurse(match, c.SceneObject);
        }
    }

    private int CarcassCount => deadbody?.Length ?? 0;

    private bool TakeHit(int damage, float distance)
    {
        if (hp < 1) return false;
        distancedamage = distance;
        hp -= damage;
        return true;
    }

    private void ReplaceWithCarcass(int suffix)
    {
        if (CarcassCount == 0)
        {
            Log.Error($"DamageManager on '{Name}': no carcass variants; the animal leaves without one.");
            Leave();
            return;
        }

        // Outside the variants the animal stays up this frame; the frame check then picks a valid one.
        if (suffix < 0 || suffix >= CarcassCount) return;
        var template = deadbody[suffix];
        if (template is not null)
        {
            var carcass = Instantiate(template, Transform.Position, Transform.Rotation);
            CopyTransformsRecurse(Transform, carcass);
            Remove(carcass, 5f);
        }
        else
        {
            Log.Error($"DamageManager on '{Name}': carcass {suffix} is missing; the animal leaves without one.");
        }

        Leave();
    }

    private void Leave()
    {
        _left = true;
        Remove(SceneObject, 1f);
        SceneObject.SetActive(false);
    }

    private static Transform? DirectChild(Transform parent, string name)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.Name == name) return children[i];
        }

        return null;
    }
}
