using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Kit.Bot;
using Ridgeline.Game.Kit.FirstPerson;
using Ridgeline.Game.Level;
using Ridgeline.Game.Rifle;
using Ridgeline.Game.Tests.Outcome;
using Ridgeline.Game.Tests.Rifle;

namespace Ridgeline.Game.Tests.Bot;

/// <summary>
/// A small hunting ground for the marksman: the rifle rig (scope camera at the origin looking
/// along +Z), the player's keyboard-and-pointer controls, the aim ray on the view colouring the
/// rig's aim marker, the gameplay HUD with a real start button on its objective panel, and the
/// animals a test places. The bot is attached after the first frames, as the executable would.
/// </summary>
internal sealed class HuntingRange
{
    public HuntingRange(Action<Scene> animals, int kills = 1, float timeLimit = 60f, Action<Gun>? rifle = null, Action<Vexa_Bullet, Body>? bullet = null)
    {
        GameplayFixture.ResetStatics(mission: 0);
        HudScene? hud = null;
        UiButton? start = null;
        Rig = new RifleRig(configure: rifle, scene: s =>
        {
            hud = HudScene.Build(s, kills: Enumerable.Repeat(kills, 37).ToArray(), times: Enumerable.Repeat(timeLimit, 37).ToArray());
            start = StartButton(s, hud);
            s.CreateObject("Controls").AddComponent<KeyboardPointerInput>();
            var ray = s.CreateObject("AimRay", s.Find("FPSCamera")).AddComponent<camRAy>();
            ray.simpleAim = s.Find("SimpleAim")!.GetComponent<UiImage>();
            animals(s);
        });
        Hud = hud!;
        Start = start!;
        var template = Rig.BulletTemplate;
        template.GetComponent<Vexa_Bullet>()!.Damage = 100;
        bullet?.Invoke(template.GetComponent<Vexa_Bullet>()!, template.GetComponent<Body>()!);
        Bot = MarksmanBot.Attach(Rig.Host.ActiveScene, Rig.Input);
    }

    public RifleRig Rig { get; }

    public HudScene Hud { get; }

    public UiButton Start { get; }

    public MarksmanBot Bot { get; }

    public int StartClicks { get; private set; }

    /// <summary>Plays until <paramref name="kills"/> animals are down or <paramref name="maxFrames"/> have passed; the frames it took.</summary>
    public int HuntUntil(int kills, int maxFrames = 60 * 60)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (DamageManager.KilledAnimal >= kills) return frame;
            Rig.Step();
        }

        return -1;
    }

    /// <summary>An animal of <paramref name="hp"/> hit points at <paramref name="at"/>: a body box and a head zone above its front.</summary>
    public static DamageManager Animal(Scene s, Vector3 at, int hp = 100, string name = "Stag")
    {
        var animal = Outcome.Animals.Add(s, name, at: at);
        animal.hp = hp;
        Outcome.Animals.Zone<Hit_Body>(s, animal.SceneObject, new Vector3(0f, 1f, 0f), size: 1f).DamageMult = 1f;
        Outcome.Animals.Zone<Hit_Head>(s, animal.SceneObject, new Vector3(0f, 1.7f, 0.7f), size: 0.4f);
        return animal;
    }

    private UiButton StartButton(Scene s, HudScene hud)
    {
        var obj = s.CreateObject("Ok", hud.ObjectivePanel);
        var rect = obj.AddComponent<UiRect>();
        rect.AnchoredPosition = new Vector2(0f, 200f);
        rect.Size = new Vector2(240f, 64f);
        obj.AddComponent<UiImage>().RaycastTarget = true;
        var button = obj.AddComponent<UiButton>();
        button.OnClick.AddListener(() =>
        {
            StartClicks++;
            hud.Hud.OnObjectiveOk();
        });
        return button;
    }
}
