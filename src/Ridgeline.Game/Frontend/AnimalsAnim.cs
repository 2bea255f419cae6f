using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.UI;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Frontend;

/// <summary>
/// The mission briefing scene: the mission's animal on show, its briefing sentence typed out, and
/// the display animal settling into an idle or eating clip when an animal walks into the briefing's
/// trigger. From here the hunt starts behind a 4 s loading screen (build index 3), or the player goes
/// back to the menu (build index 1).
/// </summary>
public class AnimalsAnim : Script
{
    public const int HuntSceneIndex = 3;
    public const int MenuSceneIndex = 1;

    /// <summary>Seconds the loading screen shows before the hunt loads.</summary>
    public const float LoadingSeconds = 4f;

    /// <summary>The names of the animals whose entering the trigger settles the display animal.</summary>
    private static readonly string[] TriggerNames = ["Deer", "FOX", "STAG", "BEAR", "GOAT", "Rex"];

    /// <summary>The animal shown for each mission index, 0 to 29.</summary>
    public SceneObject?[] Animal = [];

    public UiText? Missiontext;
    public AudioClip? TypeWriter;
    public SceneObject? missionpanel;
    public SceneObject? Loading;
    public ClipPlayer? deer;
    public ClipPlayer? fox;
    public ClipPlayer? stag;
    public ClipPlayer? bear;
    public ClipPlayer? goat;

    /// <summary>A display animal's animation that no operation uses.</summary>
    public ClipPlayer? Lion;

    private Typewriter? _typewriter;

    /// <summary>Types the briefing sentence; made on first use.</summary>
    public Typewriter Typing => _typewriter ??= new Typewriter(this);

    protected override void OnCreate() => Input.CursorLocked = false;

    protected override void OnStart()
    {
        var index = GlobalScripts.CurrLevelIndex;
        if (index < 0 || index > 29 || index >= Animal.Length)
        {
            Log.Warning($"AnimalsAnim: mission {index} has no display animal and no briefing sentence.");
            return;
        }

        Animal[index]?.SetActive(true);
        var sentence = MissionTexts.Briefing(index);
        if (sentence is not null) Typing.Type(Missiontext, missionpanel?.GetComponent<AudioSource>(), TypeWriter, sentence);
    }

    protected override void OnTriggerContact(Collider other)
    {
        if (Array.IndexOf(TriggerNames, other.SceneObject.Name) >= 0) AllanimalsAnims();
    }

    /// <summary>The first shown display animal of deer, fox, stag, bear and goat settles into its clip.</summary>
    public void AllanimalsAnims()
    {
        if (Settle(deer, "deer_eating")) return;
        if (Settle(fox, "idle1")) return;
        if (Settle(stag, "Idle")) return;
        if (Settle(bear, "paralysed")) return;
        Settle(goat, "idleEat");
    }

    public void Load()
    {
        Loading?.SetActive(true);
        Invoke(nameof(Goplay), LoadingSeconds);
    }

    public void Goplay() => Scenes.Load(HuntSceneIndex);

    public void BackGun() => Scenes.Load(MenuSceneIndex);

    /// <summary>A click or a key while the sentence types: it shows whole.</summary>
    public void SkipTyping() => Typing.Skip();

    private static bool Settle(ClipPlayer? animal, string clip)
    {
        if (!animal.Exists() || !animal!.SceneObject.ActiveInHierarchy) return false;
        animal.CrossFade(clip);
        return true;
    }
}
