using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Tests.Rifle;

namespace Ridgeline.Game.Tests.Ballistics;

/// <summary>A hit zone that records the hits it receives, in order, across all zones of a test.</summary>
internal sealed class CountingZone : Vexa_BulletHiter
{
    public List<string>? Journal;

    public int Hits;

    /// <summary>Where the last hit struck.</summary>
    public Vector3 LastPoint;

    public override void OnHit(RaycastHit hit, Vexa_Bullet bullet)
    {
        Hits++;
        LastPoint = hit.Point;
        Journal?.Add(SceneObject.Name);
        base.OnHit(hit, bullet);
    }
}

/// <summary>A preset that writes down every event the bullet reports.</summary>
internal sealed class RecordingPreset : Vexa_ActionPreset
{
    public List<string> Events { get; } = new();

    public override void Shoot(SceneObject bullet) => Events.Add("Shoot");

    public override void FirstDetected(Vexa_Bullet bullet, Vexa_BulletHiter target, Vector3 point) => Events.Add("FirstDetected " + target.Name);

    public override void TargetDetected(Vexa_Bullet bullet, Vexa_BulletHiter target, Vector3 point) => Events.Add("TargetDetected " + target.Name);

    public override void TargetHited(Vexa_Bullet bullet, Vexa_BulletHiter target, Vector3 point) => Events.Add("TargetHited " + target.Name);

    public override void OnBulletDestroy() => Events.Add("OnBulletDestroy");

    public int Count(string prefix) => Events.FindAll(e => e.StartsWith(prefix, StringComparison.Ordinal)).Count;
}

/// <summary>
/// A shooting range: an action camera handing out one recording preset, boxes placed by the test
/// (hit zones or plain rocks), and a bullet template flying along +Z. One physics step per frame.
/// </summary>
internal sealed class ShootingRange
{
    public const float Frame = 0.02f;

    public ShootingRange()
    {
        PlayerRigFixture.ResetStatics();
        Host = new EngineHost(new EngineOptions { LogSinks = [Log] });
        Host.BuildScene(s =>
        {
            var cameraObj = s.CreateObject("ActionCamera");
            Preset = s.CreateObject("Preset").AddComponent<RecordingPreset>();
            var actionCamera = cameraObj.AddComponent<Vexa_ActionCamera>();
            actionCamera.ActionPresets = [Preset];
            actionCamera.RandomIndex = false;

            Template = s.CreateTemplate("Bullet");
            Template.Tag = "Bullet";
            Body = Template.AddComponent<Body>();
            Body.UseGravity = false;
            Template.AddComponent<Vexa_Bullet>().Enabled = false;
        });
    }

    public EngineHost Host { get; }

    public MemoryLogSink Log { get; } = new();

    public RecordingPreset Preset { get; private set; } = null!;

    public SceneObject Template { get; private set; } = null!;

    /// <summary>The template's body: tests switch gravity on it.</summary>
    public Body Body { get; private set; } = null!;

    public List<string> Journal { get; } = new();

    public CountingZone Zone(string name, Vector3 center, float size = 1f, string tag = "Untagged")
    {
        var obj = Rock(name, center, size);
        obj.Tag = tag;
        var zone = obj.AddComponent<CountingZone>();
        zone.Journal = Journal;
        return zone;
    }

    public SceneObject Rock(string name, Vector3 center, float size = 1f)
    {
        var obj = Host.CreateObject(name);
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>().Size = new Vector3(size);
        return obj;
    }

    /// <summary>Creates a bullet at <paramref name="at"/> facing +Z; <paramref name="moveTo"/> moves it before launch.</summary>
    public Vexa_Bullet Fire(Vector3 at, Action<Vexa_Bullet>? setup = null, Vector3? moveTo = null)
    {
        var obj = Host.Instantiate(Template, at, Quaternion.Identity);
        var bullet = obj.GetComponent<Vexa_Bullet>()!;
        setup?.Invoke(bullet);
        if (moveTo is { } p) obj.Transform.Position = p;
        bullet.Enabled = true;
        return bullet;
    }

    public void Step(int frames = 1) => Host.Step(frames, Frame);

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="maxFrames"/>; false when it never did.</summary>
    public bool StepUntil(Func<bool> done, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !done(); i++) Step();
        return done();
    }
}
