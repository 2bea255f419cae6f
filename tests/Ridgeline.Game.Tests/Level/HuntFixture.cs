/*
 * Assembles a gameplay scene in code and hands its parts to the level tests. Build makes or reuses
 * a host, then adds the optional HUD, the timer and the controller; whether timer or controller
 * comes first decides if the mission's time limit arrives. Tests step the host once before they
 * look at the animals, because the controller creates them in its first frame. The current
 * mission, the clock flags and the registered timer and controller are statics shared by the whole
 * process: a build with its own host resets them, a build on a given host changes only the
 * mission.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Level;
using Timer = Ridgeline.Game.Level.Timer;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Tests.Level;

/// <summary>
/// A small gameplay scene: a timer, a level controller with its tables, spawn points on a line,
/// one stand, one animal template per mission (a body with a renderer and the three organs with
/// hidden markers), the two cameras of the infrared view, the night-vision object, gauge and button.
/// </summary>
internal sealed class HuntFixture
{
    /// <summary>
    /// Templates exist for missions 0 to 30, so mission 31 is the first one with no animal to copy.
    /// </summary>
    public const int Missions = 31;

    private HuntFixture(EngineHost host, MemoryLogSink log)
    {
        Host = host;
        Log = log;
    }

    public EngineHost Host { get; }

    public MemoryLogSink Log { get; }

    public Timer? Timer { get; private set; }

    /// <summary>The gameplay HUD, when built with one: its failure panel shows a failed mission.</summary>
    public GamePlay_UI_Handler? Hud { get; private set; }

    /// <summary>
    /// The null! holds only until AddController runs inside Build; the same goes for the other
    /// scene parts declared this way.
    /// </summary>
    public LevelsContoller Controller { get; private set; } = null!;

    public SceneObject NightVision { get; private set; } = null!;

    public ColorFilterEffect Filter { get; private set; } = null!;

    public Camera AnimalCamera { get; private set; } = null!;

    public UiImage Gauge { get; private set; } = null!;

    public UiButton Button { get; private set; } = null!;

    public SceneObject[] SpawnPoints { get; private set; } = [];

    /// <summary>
    /// Eleven materials, indexes 0 to 10. Tests compare them by reference, so each fixture's own
    /// array has to be used for the expected value.
    /// </summary>
    public Material[] Infrared { get; } = MakeMaterials("Infrared");

    public Material[] Normal { get; } = MakeMaterials("Normal");

    /// <summary>
    /// Shared by the body of each template, so finding it on an animal proves that no material was
    /// swapped.
    /// </summary>
    public Material Original { get; } = new("Original");

    /// <summary>Mission statics as a fresh process would hold them, on mission <paramref name="mission"/>.</summary>
    public static void ResetStatics(int mission)
    {
        GlobalScripts.CurrLevelIndex = mission;
        GlobalScripts.GameStarted = false;
        GlobalScripts.timeOver = false;
        // These two may still refer to objects of an earlier test's host; clearing them keeps a
        // new scene from talking to an old one.
        Timer.timemanager = null;
        LevelsContoller.instance = null;
    }

    /// <summary>
    /// Tables left null are filled with 2 animals for each of 31 missions and 120 s for each of 37.
    /// The seed counts only when Build makes the host itself; a host passed in keeps its own random
    /// state.
    /// </summary>
    public static HuntFixture Build(
        int mission,
        int spawnPoints = 6,
        int[]? targetCount = null,
        float[]? timeCount = null,
        bool timerFirst = true,
        int seed = 1,
        int presetCount = 0,
        bool withOrgans = true,
        bool withHud = false,
        EngineHost? host = null)
    {
        var log = new MemoryLogSink();
        if (host is null)
        {
            ResetStatics(mission);
            host = new EngineHost(new EngineOptions { Seed = seed, LogSinks = [log] });
        }
        else
        {
            // A reload in the same process: the statics stay as the previous scene left them.
            GlobalScripts.CurrLevelIndex = mission;
            // The sink is added to a host already in use, so this fixture's Log holds only what is
            // logged from this build on.
            host.Log.AddSink(log);
        }

        var f = new HuntFixture(host, log);
        host.BuildScene(s =>
        {
            if (withHud) f.AddHud(s);
            if (timerFirst) f.AddTimer(s);
            f.AddController(s, targetCount ?? Filled(Missions, 2), timeCount ?? Filled(Missions + 6, 120f), spawnPoints, presetCount, withOrgans);
            if (!timerFirst) f.AddTimer(s);
        });
        return f;
    }

    /// <summary>What confirming the objective panel does: the clock may run, at full speed.</summary>
    public void StartPlay()
    {
        GlobalScripts.GameStarted = true;
        GlobalScripts.timeOver = false;
        Host.Time.TimeScale = 1f;
    }

    /// <summary>The live animals the controller created, in slot order.</summary>
    public SceneObject[] LiveAnimals()
    {
        var list = new List<SceneObject>();
        foreach (var a in Controller.Animals)
        {
            // A slot can be null or hold a removed animal. Both are left out, so after a kill the
            // positions in the result no longer match the controller's slots.
            if (a.Exists()) list.Add(a!);
        }

        return [.. list];
    }

    /// <summary>The spawn point index an animal stands on.</summary>
    public int PointOf(SceneObject animal) => Array.FindIndex(SpawnPoints, p => Vector3.Distance(p.Transform.Position, animal.Transform.Position) < 1e-3f);

    /// <summary>
    /// Relies on Body being the first child, which BuildTemplate ensures by creating it before the
    /// organs.
    /// </summary>
    public static Material BodyMaterial(SceneObject animal) => animal.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.Material!;

    /// <summary>
    /// Looks the marker up by path and reads its own active flag. The animal must have been built
    /// with organs, or Find has nothing to return and the access throws.
    /// </summary>
    public static bool MarkerShown(SceneObject animal, string organ) => animal.Transform.Find(organ + "/Marker")!.SceneObject.ActiveSelf;

    private static T[] Filled<T>(int n, T value)
    {
        var a = new T[n];
        Array.Fill(a, value);
        return a;
    }

    private static Material[] MakeMaterials(string prefix)
    {
        var m = new Material[11];
        for (var i = 0; i < m.Length; i++) m[i] = new Material(prefix + i);
        return m;
    }

    private void AddHud(Scene s)
    {
        // AddController creates another object named HUD for the gauge and button; only this one
        // carries the tag and the handler, so a lookup by name alone would be ambiguous.
        var o = s.CreateObject("HUD");
        o.Tag = "GameController";
        Hud = o.AddComponent<GamePlay_UI_Handler>();
        Hud.ObjectivePanel = s.CreateObject("ObjectivePanel", o);
        Hud.failedPanel = s.CreateObject("failedPanel", o);
        Hud.failedPanel.SetActive(false);
    }

    private void AddTimer(Scene s)
    {
        var o = s.CreateObject("Timer");
        var text = s.CreateObject("TimerText", o).AddComponent<UiText>();
        // Five minutes is 300 s, the value the setup tests expect from a timer that was given no
        // limit.
        text.Text = "5:00";
        Timer = o.AddComponent<Timer>();
        Timer.timerText = text;
        Timer.Timeup = s.CreateObject("Timeup", o);
        Timer.Timeup.SetActive(false);
    }

    private void AddController(Scene s, int[] targetCount, float[] timeCount, int spawnPoints, int presetCount, bool withOrgans)
    {
        var fps = s.CreateObject("FPSCamera");
        fps.AddComponent<Camera>();
        Filter = fps.AddComponent<ColorFilterEffect>();
        // The filter and animal camera start off and the fog starts on, the reverse of the
        // infrared view, so a test can see each of them switch.
        Filter.Enabled = false;
        AnimalCamera = s.CreateObject("AnimalCamera").AddComponent<Camera>();
        AnimalCamera.Enabled = false;
        s.Host.Rendering.Fog.Enabled = true;
        NightVision = s.CreateObject("nightvession");

        var targets = s.CreateObject("Targets_Root");
        SpawnPoints = new SceneObject[spawnPoints];
        for (var i = 0; i < spawnPoints; i++)
        {
            SpawnPoints[i] = s.CreateObject("Spawn" + i, targets);
            // Points lie 10 units apart, far beyond the 0.001 tolerance of PointOf, so a position
            // identifies one point. The rotation grows by 30 degrees a point, which lets tests
            // check that an animal took the full pose; it would repeat from the thirteenth point
            // on.
            SpawnPoints[i].Transform.Position = new Vector3(10f * i, 0f, 50f);
            SpawnPoints[i].Transform.Rotation = MathEx.Euler(0f, 30f * i, 0f);
        }

        var stands = s.CreateObject("Player_Root");
        s.CreateObject("Stand0", stands).Transform.Position = new Vector3(0f, 5f, 0f);

        var holder = s.CreateTemplate("TargetsObject");
        // Adding the templates in mission order makes child m the animal of mission m, the index
        // that MissionRules.TemplateChild returns.
        for (var m = 0; m < Missions; m++) BuildTemplate(s, holder, m, withOrgans);

        var ui = s.CreateObject("HUD");
        Gauge = s.CreateObject("infraimg", ui).AddComponent<UiImage>();
        var button = s.CreateObject("infra_btn", ui);
        Button = button.AddComponent<UiButton>();
        Button.Animator = button.AddComponent<Animator>();

        // The fields below are assigned only after AddComponent returns, so the controller must
        // not need them earlier. The setup tests find the limit and count applied as soon as Build
        // returns, without a frame.
        Controller = s.CreateObject("LevelsContoller").AddComponent<LevelsContoller>();
        Controller.Targets_Root = targets;
        Controller.Player_Root = stands;
        Controller.TargetsObject = holder;
        Controller.nightvession = NightVision;
        Controller.TargetCount = targetCount;
        Controller.TimeCount = timeCount;
        // Matters on missions 30 and 31, where the tests find this preset count kept instead of a
        // table value.
        Controller.Total_TargetCount = presetCount;
        Controller.DummyMaterials = Infrared;
        Controller.StandredMaterial = Normal;
        Controller.infraimg = Gauge;
    }

    private void BuildTemplate(Scene s, SceneObject holder, int mission, bool withOrgans)
    {
        var animal = s.CreateObject("Animal" + mission, holder);
        s.CreateObject("Body", animal).AddComponent<MeshRenderer>().Material = Original;
        if (!withOrgans) return;
        foreach (var organ in new[] { "Brain", "Heart", "Lungs" })
        {
            var o = s.CreateObject(organ, animal);
            // The tag repeats the object's name, so an organ can be found either way. Its marker
            // starts hidden, and seeing it active means that infrared revealed it.
            o.Tag = organ;
            s.CreateObject("Marker", o).SetActive(false);
        }
    }
}
