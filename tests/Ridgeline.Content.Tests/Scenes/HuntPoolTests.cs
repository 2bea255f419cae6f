/*
 * Takes each kind of pooled template through one full life and checks that the second life starts
 * like a first. The test notes the state of a fresh, unpooled copy, then pools the template, wears
 * out one copy in Use, gives it back and takes it again. CopyState turns both into comparable
 * values, and the random source is reseeded alike before each take. FieldKit supplies a script
 * whose own fields get changed on every frame.
 */
using System.Numerics;
using Ridgeline.Content.Animals;
using Ridgeline.Content.Rifles;
using Ridgeline.Content.World;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Content.Tests.Scenes;

public class HuntPoolTests
{
    public static TheoryData<string> Templates => new() { "bullet", "shell", "impact", "puff", "mark", "sound", "carcass 0", "carcass 1", "carcass 2", "every kind of field" };

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_pooled_copy_used_and_taken_again_reads_field_for_field_as_a_fresh_copy(string which)
    {
        var host = new EngineHost(new EngineOptions { LogSinks = [] });
        SceneObject template = null!;
        host.BuildScene(scene =>
        {
            // A wall the bullet strikes, so its hit lists, flags and body all change in its first use.
            var wall = scene.CreateObject("Wall");
            wall.Transform.Position = new Vector3(1f, 2f, 40f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 20f, 1f);
            var fx = EffectTemplates.Build(scene);
            // Anything without its own arm is taken as a carcass, numbered by its last character:
            // "carcass 2" gives '2' - '0' = 2. A new name in Templates needs its arm here.
            template = which switch
            {
                "bullet" => BulletTemplate.Build(scene, RifleCatalog.All[0], fx.ImpactDust),
                "shell" => fx.Shell,
                "impact" => fx.ImpactDust,
                "puff" => fx.HitPuff,
                "mark" => fx.DecayMark,
                "sound" => fx.HitSound,
                "every kind of field" => FieldKit.Template(scene, wall),
                _ => AnimalTemplate.Carcass(scene, SpeciesCatalog.Stag, which[^1] - '0'),
            };
        });
        var at = new Vector3(1f, 2f, 3f);
        // Five degrees of yaw still meets the wall: its near face is at z = 39.5, 36.5 m ahead,
        // where the drift is about 3.2 m against a half width of 10 m.
        var facing = MathEx.Euler(0f, 5f, 0f);
        host.Step(2);

        host.Random.Reseed(7);
        var fresh = host.Instantiate(template, at, facing);
        var expected = CopyState.Of(fresh);
        host.Remove(fresh);
        host.Step(1);

        // The pool starts empty, so the one copy counted below must be the one made for the first
        // take.
        var pool = host.PoolTemplate(template, ready: 0);
        var first = host.Instantiate(template, at, facing);
        Use(host, first);
        host.Remove(first);
        host.Step(90);
        host.Random.Reseed(7);
        var again = host.Instantiate(template, at, facing);

        Assert.Same(first, again);
        Assert.Equal(1, pool.CopiesMade);
        Assert.Equal(expected, CopyState.Of(again));
        // The first use's timed removals ended with it (a carcass's would fall 2.5 s from now): this one lives its own time.
        host.Step(200);
        // 200 frames at 60 a second are about 3.3 s, past the 2.5 s at which a removal left over
        // from the first use would strike.
        Assert.True(again.Exists());
        Assert.Equal(0, host.FaultCount);
    }

    // Everything switched on and run, children hidden and moved: whatever a use can leave behind.
    private static void Use(EngineHost host, SceneObject copy)
    {
        foreach (var c in copy.GetComponentsInChildren<Component>(includeHidden: true)) c.Enabled = true;
        host.Step(40);
        // The copy may have ended its own life in those 40 frames, so it is changed further only
        // while it exists.
        if (copy.Exists() && copy.Transform.Children.Count > 0)
        {
            var child = copy.Transform.GetChild(0);
            child.LocalPosition += Vector3.One;
            child.SceneObject.SetActive(false);
            child.SceneObject.Tag = "Used";
        }

        if (copy.Exists())
        {
            copy.Name = "Renamed";
            copy.Layer = 7;
        }

        host.Step(20);
    }

    /// <summary>A script with every kind of field a copy treats apart, changing all of them in every frame.</summary>
    private sealed class FieldKit : Script
    {
        /// <summary>
        /// Readonly holds only the reference: OnFrame still writes into the array, so its contents
        /// need restoring too.
        /// </summary>
        public readonly int[] Fixed = [1, 2, 3];
        public int Count = 3;
        public string Label = "kit";
        public Vector3 Aim = new(1f, 2f, 3f);
        /// <summary>
        /// Template points this at the kit's own child and Outside at the wall, so references
        /// within and beyond the copied tree both occur.
        /// </summary>
        public SceneObject? Inside;
        public SceneObject? Outside;
        public Body? InsideBody;
        public SceneObject?[] Parts = [];
        public List<Transform> Joints = new();
        public object? Anything;
        private List<int> _seen = new();
        private int _frames;

        public static SceneObject Template(Scene scene, SceneObject outside)
        {
            var t = scene.CreateTemplate("Kit");
            var body = t.AddComponent<Body>();
            body.UseGravity = false;
            var child = scene.CreateObject("Part", t);
            var kit = t.AddComponent<FieldKit>();
            kit.Inside = child;
            kit.Outside = outside;
            kit.InsideBody = body;
            kit.Parts = [child, outside, null];
            kit.Joints.Add(child.Transform);
            kit.Anything = child;
            return t;
        }

        protected override void OnFrame()
        {
            _frames++;
            _seen.Add(_frames);
            Count++;
            Label = "used";
            Aim = Vector3.Zero;
            Fixed[0] = 9;
            Parts[0] = null;
            Joints.Clear();
            Inside = null;
            InsideBody = null;
            Anything = "changed";
            // The array itself is swapped here, from three slots to five, after earlier frames
            // wrote into the old one. Use runs up to 60 frames, enough to get here.
            if (_frames == 10) Parts = new SceneObject?[5];
        }
    }
}
