using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Tests.Outcome;

/// <summary>A test animal: a root with a "Neck" and a "Neck/Head" limb, its health and carcass templates of the same shape.</summary>
internal static class Animals
{
    public static DamageManager Add(Scene s, string name = "Stag", int carcasses = 3, Vector3? at = null, SceneObject? parent = null)
    {
        var root = s.CreateObject(name, parent);
        root.Transform.Position = at ?? new Vector3(0f, 0f, 30f);
        var neck = s.CreateObject("Neck", root);
        neck.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.8f);
        neck.Transform.LocalRotation = MathEx.Euler(35f, 0f, 0f);
        var head = s.CreateObject("Head", neck);
        head.Transform.LocalPosition = new Vector3(0f, 0.4f, 0.3f);
        head.Tag = "Head";
        var health = root.AddComponent<DamageManager>();
        health.deadbody = new SceneObject?[carcasses];
        for (var i = 0; i < carcasses; i++) health.deadbody[i] = Carcass(s, $"Carcass{i}");
        return health;
    }

    /// <summary>A hit zone: a box collider of <paramref name="size"/> on a child named after the zone.</summary>
    public static T Zone<T>(Scene s, SceneObject parent, Vector3 local, float size = 0.5f) where T : Vexa_BulletHiter, new()
    {
        var obj = s.CreateObject(typeof(T).Name, parent);
        obj.Transform.LocalPosition = local;
        obj.AddComponent<BoxCollider>().Size = new Vector3(size);
        return obj.AddComponent<T>();
    }

    /// <summary>A carcass template with the animal's limb names in a neutral pose, plus one limb of its own.</summary>
    public static SceneObject Carcass(Scene s, string name)
    {
        var t = s.CreateTemplate(name);
        var neck = s.CreateObject("Neck", t);
        s.CreateObject("Head", neck);
        var tail = s.CreateObject("Tail", t);
        tail.Transform.LocalPosition = new Vector3(0f, 0.9f, -0.7f);
        return t;
    }

    /// <summary>The one carcass copy in the scene, or null.</summary>
    public static SceneObject? FindCarcass(EngineHost host)
    {
        SceneObject? found = null;
        foreach (var root in host.ActiveScene.Roots)
        {
            if (root.Name.StartsWith("Carcass", StringComparison.Ordinal) && root.Exists())
            {
                Assert.Null(found);
                found = root;
            }
        }

        return found;
    }
}
