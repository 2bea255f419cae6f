/*
 * Covers copying objects from templates, removing them, sending them messages by method name and
 * finding them by name or tag. Linker holds references of several kinds, so that a copy can be
 * checked for which ones are redirected into the new tree and which still point outside. The
 * removal test advances game time in fixed steps, because removal takes effect only at the end of
 * a frame. Receiver and Counter are small scripts that respond to messages and removal. Each test
 * builds its own host, so no state passes between them.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Engine.Tests.Core;

public class TemplateAndRemovalTests
{
    /// <summary>
    /// Has a field for each shape of reference a copy must handle: object, transform, script, array
    /// and list, plus one target outside the tree and a plain value.
    /// </summary>
    private sealed class Linker : Script
    {
        public SceneObject? Target;
        public Transform? TargetTransform;
        public Linker? Peer;
        public SceneObject[] Parts = [];
        public List<Transform> PartList = new();
        public SceneObject? Outside;
        public int Health = 100;
        /// <summary>
        /// Recorded during OnCreate because a later check would prove nothing: by then the tree is
        /// complete in any case.
        /// </summary>
        public bool SawPeerInCreate;
        public int CreateCount;

        protected internal override void OnCreate()
        {
            CreateCount++;
            // The whole copied tree exists before any OnCreate runs.
            SawPeerInCreate = Peer is not null && Peer.SceneObject.Transform.Parent is not null;
        }
    }

    private sealed class Counter : Script
    {
        public int Removed;

        protected internal override void OnRemove() => Removed++;
    }

    [Fact]
    public void Instantiate_copies_the_tree_remaps_inner_references_and_creates_after_the_whole_tree()
    {
        var host = new EngineHost();
        SceneObject? template = null;
        SceneObject? outside = null;
        host.BuildScene(s =>
        {
            outside = s.CreateObject("outside");
            template = s.CreateTemplate("animal");
            var body = s.CreateObject("body", template);
            body.Tag = "Enemy";
            body.Layer = 8;
            body.Transform.LocalPosition = new Vector3(0, 1, 0);
            var head = s.CreateObject("head", body);
            // Hidden in the template, which the copy must keep. It also delays OnCreate of the
            // copied head script.
            head.SetActive(false);
            var rootLink = template.AddComponent<Linker>();
            var headLink = head.AddComponent<Linker>();
            rootLink.Target = head;
            rootLink.TargetTransform = head.Transform;
            rootLink.Peer = headLink;
            rootLink.Parts = [body, head];
            rootLink.PartList = [body.Transform];
            // The only reference that leaves the template's tree, so the copy must keep pointing
            // to this very object.
            rootLink.Outside = outside;
            rootLink.Health = 42;
        });

        var copy = host.Instantiate(template!, new Vector3(10, 0, 5), MathEx.Euler(0, 90, 0));
        var link = copy.GetComponent<Linker>()!;
        // The copies are reached by position in the tree, not through the link fields, so the
        // checks below compare two independent paths to the same object.
        var body = copy.Transform.GetChild(0).SceneObject;
        var head = body.Transform.GetChild(0).SceneObject;

        Assert.NotSame(template, copy);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(("body", "Enemy", 8), (body.Name, body.Tag, body.Layer));
        Assert.False(head.ActiveSelf);
        Assert.Same(head, link.Target);
        Assert.Same(head.Transform, link.TargetTransform);
        Assert.Same(head.GetComponent<Linker>(), link.Peer);
        Assert.Equal([body, head], link.Parts);
        Assert.Same(body.Transform, link.PartList[0]);
        Assert.Same(outside, link.Outside);
        Assert.Equal(42, link.Health);
        Assert.True(link.SawPeerInCreate);
        Assert.Equal(1, link.CreateCount);
        Assert.Equal(0, head.GetComponent<Linker>()!.CreateCount); // hidden: created when first shown
        // The body sits at local (0, 1, 0). A yaw about the vertical axis leaves that offset
        // alone, so the world position is (10, 0, 5) + (0, 1, 0) = (10, 1, 5).
        Assert.True(Vector3.Distance(new Vector3(10, 1, 5), body.Transform.Position) < 1e-5f);
        // The copy owns its array; with a shared one, changing an element in the copy would change
        // the template too.
        Assert.NotSame(template!.GetComponent<Linker>()!.Parts, link.Parts);
        Assert.Equal(0, template.GetComponent<Linker>()!.CreateCount); // templates never run
    }

    [Fact]
    public void Removal_happens_at_the_end_of_the_frame_or_after_game_time_and_takes_the_children()
    {
        var host = new EngineHost();
        SceneObject? parent = null;
        SceneObject? child = null;
        SceneObject? timed = null;
        host.BuildScene(s =>
        {
            parent = s.CreateObject("parent");
            child = s.CreateObject("child", parent);
            child.AddComponent<Counter>();
            timed = s.CreateObject("timed");
        });

        host.Remove(parent);
        Assert.True(parent.Exists()); // still there until the frame ends
        // Counts game time and not frames: five steps of 0.1 s are needed, so the object outlives
        // the first four and goes in the fifth.
        host.Remove(timed, 0.5f);
        host.Step(1, 0.1f);
        Assert.False(parent.Exists());
        Assert.False(child.Exists());
        Assert.Equal(1, child!.GetComponent<Counter>() is null ? 1 : 0); // a removed component reads as absent
        Assert.True(timed.Exists());
        host.Step(3, 0.1f);
        Assert.True(timed.Exists()); // 0.4 s of game time
        host.Step(1, 0.1f);
        Assert.False(timed.Exists());
        Assert.Null(host.Find("parent"));
        // The parent and the timed object were the only roots, and the child went with its parent,
        // so nothing may remain.
        Assert.Empty(host.ActiveScene.Roots);
    }

    /// <summary>
    /// The methods are called through their names as strings, so renaming one here breaks the test
    /// without a compile error.
    /// </summary>
    private sealed class Receiver : Script
    {
        public List<string> Got { get; } = new();

        public void ApplyDamage(float amount) => Got.Add($"{Name}:damage:{amount}");

        public void DoHit() => Got.Add($"{Name}:hit");
    }

    [Fact]
    public void Messages_go_to_the_object_and_its_parents_and_need_no_receiver()
    {
        var host = new EngineHost();
        Receiver? top = null, mid = null;
        SceneObject? leaf = null;
        host.BuildScene(s =>
        {
            var a = s.CreateObject("top");
            top = a.AddComponent<Receiver>();
            var b = s.CreateObject("mid", a);
            mid = b.AddComponent<Receiver>();
            leaf = s.CreateObject("leaf", b);
        });

        // The leaf has no receiver of its own. The message climbs to "mid" and then to "top", and
        // does not stop at the first script that handles it.
        leaf!.SendMessageUpwards("ApplyDamage", 30f);
        leaf.SendMessageUpwards("DoHit");
        // No script has this method, and the fault count below shows that this is not treated as
        // an error.
        leaf.SendMessageUpwards("NobodyListens", 1);
        Assert.Equal(["mid:damage:30", "mid:hit"], mid!.Got);
        Assert.Equal(["top:damage:30", "top:hit"], top!.Got);
        Assert.Equal(0, host.FaultCount);
    }

    [Fact]
    public void Finds_skip_hidden_objects_and_templates()
    {
        var host = new EngineHost();
        host.BuildScene(s =>
        {
            var shown = s.CreateObject("a");
            shown.Tag = "Brain";
            var hidden = s.CreateObject("b");
            hidden.Tag = "Brain";
            hidden.SetActive(false);
            var t = s.CreateTemplate("t");
            s.CreateObject("inTemplate", t).Tag = "Brain";
            // A visible child of a visible object, which shows that the tag search looks below the
            // roots. Only "a" and "c" qualify: "b" is hidden and "inTemplate" belongs to a
            // template.
            s.CreateObject("c", shown).Tag = "Brain";
        });

        var all = host.FindAllWithTag("Brain");
        Assert.Equal(["a", "c"], all.Select(o => o.Name));
        Assert.Null(host.Find("b"));
        Assert.NotNull(host.ActiveScene.FindIncludingHidden("b"));
        Assert.Null(host.Find("inTemplate"));
    }
}
