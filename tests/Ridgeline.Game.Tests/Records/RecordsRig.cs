using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Kit.FirstPerson;
using Ridgeline.Game.Level;
using Ridgeline.Game.Records;
using Ridgeline.Game.Tests.Outcome;
using Ridgeline.Game.Tests.Rifle;

namespace Ridgeline.Game.Tests.Records;

/// <summary>
/// A hunt on the real rifle and bullet: the player rig (semi-automatic, so shots can follow quickly)
/// looking along +Z, an action camera, the HUD of mission 0 with its timer and level controller, the score keeper, the
/// hunt's ledger and a shot card with its texts. Animals are placed by the test on the line of sight.
/// </summary>
internal sealed class RecordsRig
{
    public RecordsRig(int kills, Action<Scene> animals, float timeLimit = 60f)
    {
        GameplayFixture.ResetStatics(mission: 0);
        // Without kick, so shot after shot leaves along the same line.
        Rig = new PlayerRigFixture(configure: g => (g.SemiAuto, g.KickPower) = (true, 0f), scene: s =>
        {
            var action = s.CreateObject("ActionCamera");
            action.AddComponent<Camera>().Enabled = false;
            ActionCamera = action.AddComponent<Vexa_ActionCamera>();
            Parts = HudScene.Build(s, kills: Enumerable.Repeat(kills, 37).ToArray(), times: Enumerable.Repeat(timeLimit, 37).ToArray());
            Parts.Hud.GunsModel = [s.FindIncludingHidden("Rifle")!];
            Keeper = s.CreateObject("Score").AddComponent<ScoreKeeper>();
            s.CreateObject("Controls").AddComponent<KeyboardPointerInput>();
            Ledger = s.CreateObject("HuntLedger").AddComponent<HuntLedger>();
            Card = BuildCard(s);
            animals(s);
        });
        Card.Ledger = Ledger;
        Card.Scope = Rig.Scope;
    }

    public PlayerRigFixture Rig { get; }

    public EngineHost Host => Rig.Host;

    public HudScene Parts { get; private set; } = null!;

    public ScoreKeeper Keeper { get; private set; } = null!;

    public HuntLedger Ledger { get; private set; } = null!;

    public ShotCard Card { get; private set; } = null!;

    /// <summary>The action camera, without presets: a test engages it as a hit would.</summary>
    public Vexa_ActionCamera ActionCamera { get; private set; } = null!;

    /// <summary>A stag at <paramref name="z"/> metres down the line of sight, with its zones; null ones are left out.</summary>
    public static DamageManager Stag(Scene s, float z, int hp, bool head = true, bool body = true, string name = "Stag")
    {
        var stag = Outcome.Animals.Add(s, name, at: new Vector3(0f, 0f, z));
        stag.hp = hp;
        // Head and brain on the line of sight, the body below it unless it is the only zone.
        if (head)
        {
            Outcome.Animals.Zone<Hit_Head>(s, stag.SceneObject, new Vector3(0f, 0f, -0.4f));
            Outcome.Animals.Zone<Hit_Brain>(s, stag.SceneObject, new Vector3(0f, 0f, -0.3f), size: 0.2f);
        }

        if (body) Outcome.Animals.Zone<Hit_Body>(s, stag.SceneObject, head ? new Vector3(0f, -0.8f, 0.6f) : Vector3.Zero, size: 1f);
        return stag;
    }

    /// <summary>Starts play and lets the fire rate pass.</summary>
    public void Start()
    {
        Parts.Hud.OnObjectiveOk();
        Rig.Step(20);
    }

    /// <summary>One press of the fire control, then frames until the bullet is gone.</summary>
    public void Fire()
    {
        Rig.Input.HoldButton("Fire1");
        Rig.Step();
        Rig.Input.ReleaseButton("Fire1");
        Assert.True(Rig.StepUntil(() => Rig.Bullets == 0, maxFrames: 400));
        Rig.Step(15);
    }

    private static ShotCard BuildCard(Scene s)
    {
        var canvas = s.CreateObject("CardCanvas");
        canvas.AddComponent<Canvas>();
        var card = canvas.AddComponent<ShotCard>();
        card.Panel = s.CreateObject("ShotCard", canvas);
        card.Species = Text("Species");
        card.Distance = Text("Distance");
        card.Zone = Text("Zone");
        card.Flight = Text("Flight");
        card.Points = Text("Points");
        card.Verdict = Text("Verdict");
        card.TimeBar = s.CreateObject("TimeBar", card.Panel).AddComponent<UiImage>();
        card.TimeBar.RaycastTarget = false;
        return card;

        UiText Text(string name)
        {
            var t = s.CreateObject(name, card.Panel).AddComponent<UiText>();
            t.RaycastTarget = false;
            return t;
        }
    }
}
