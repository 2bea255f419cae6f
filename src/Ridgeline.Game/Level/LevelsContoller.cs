using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Level;

/// <summary>
/// Turns the chosen mission into a running hunt: the animal count and the time limit from the
/// scene's tables, the night-vision control hidden where the mission has none, and on the first
/// frame the mission's animals at distinct random spawn points. It also runs the infrared view.
/// </summary>
public sealed partial class LevelsContoller : Script
{
    public static LevelsContoller? instance;

    /// <summary>One per spawn point; 1 once an animal stands there.</summary>
    public int[] isallocated = [];

    /// <summary>Parent of the animal spawn points.</summary>
    public SceneObject? Targets_Root;

    /// <summary>Parent of the player stands.</summary>
    public SceneObject? Player_Root;

    public int Total_TargetCount;

    private SceneObject? MainPlayer;

    /// <summary>Time limit per mission, seconds.</summary>
    public float[] TimeCount = [];

    /// <summary>Animal count per mission (0–29).</summary>
    public int[] TargetCount = [];

    public Material?[] DummyMaterials = [];

    public Material?[] StandredMaterial = [];

    /// <summary>The created animals in creation order; a slot reads as empty once its animal is gone.</summary>
    public SceneObject?[] Animals = [];

    public SceneObject[] AnimalLungs = [];

    public SceneObject[] AnimalBrain = [];

    public SceneObject[] AnimalHeart = [];

    /// <summary>Holder of the animal templates, one child per mission.</summary>
    public SceneObject? TargetsObject;

    public SceneObject? nightvession;

    public SceneObject[] RandomPostions = [];

    public SceneObject[] PlayerPostions = [];

    // The stand ActiveMainPlayer uses; nothing changes it.
    private const int PlayerPosNo = 0;

    /// <summary>The infrared gauge: full at 1, empty at 0.</summary>
    public UiImage? infraimg;

    private bool isInfrared;

    /// <summary>Seconds of infrared left.</summary>
    public float infraTime = InfraredDuration;

    private UiButton? infra_btn;

    private static int Mission => GlobalScripts.CurrLevelIndex;

    protected override void OnCreate()
    {
        instance = this;
        var mission = Mission;
        // A new attempt counts from zero: kills made in the old scene after Next or Restart was
        // pressed (play goes on while the restart bar fills) belong to no mission.
        DamageManager.KilledAnimal = 0;

        if (mission <= MissionRules.LastCountedMission)
        {
            // A mission without a table entry gets no animals rather than an exception.
            if (mission >= 0 && mission < TargetCount.Length) Total_TargetCount = TargetCount[mission];
            else
            {
                Log.Error($"LevelsContoller: TargetCount has no entry for mission {mission}; no animals are created.");
                Total_TargetCount = 0;
            }
        }

        SetTimeLimit(mission);

        if (MissionRules.HidesNightVision(mission) && nightvession.Exists()) nightvession!.SetActive(false);
    }

    protected override void OnStart()
    {
        AssignedTarget_RandomPostion(0);
        AssignedPlayer_RandomPostion(0);
        Target_Instantiater(0);
    }

    /// <summary>Collects the spawn points (children of <see cref="Targets_Root"/>, in order), all free.</summary>
    public void AssignedTarget_RandomPostion(int unused)
    {
        _ = unused;
        RandomPostions = ChildrenOf(Targets_Root, nameof(Targets_Root));
        isallocated = new int[RandomPostions.Length];
    }

    /// <summary>Collects the player stands (children of <see cref="Player_Root"/>, in order).</summary>
    public void AssignedPlayer_RandomPostion(int unused)
    {
        _ = unused;
        PlayerPostions = ChildrenOf(Player_Root, nameof(Player_Root));
    }

    /// <summary>Puts the player on the stand in use and shows it.</summary>
    public void ActiveMainPlayer(SceneObject? player)
    {
        if (!player.Exists()) return;
        MainPlayer = player;
        if (PlayerPosNo < PlayerPostions.Length && PlayerPostions[PlayerPosNo].Exists())
        {
            var stand = PlayerPostions[PlayerPosNo].Transform;
            MainPlayer!.Transform.SetPositionAndRotation(stand.Position, stand.Rotation);
        }
        else
        {
            Log.Error($"LevelsContoller: there is no player stand {PlayerPosNo} to put the player on.");
        }

        MainPlayer!.SetActive(true);
    }

    private void SetTimeLimit(int mission)
    {
        var timer = Timer.timemanager;
        if (!timer.Exists())
        {
            Log.Warning("LevelsContoller: no mission timer exists yet, so the time limit is not set; the timer must be created before the level controller.");
            return;
        }

        // A mission without an entry keeps the timer's own 300 s.
        if (mission >= 0 && mission < TimeCount.Length) timer!.time = TimeCount[mission];
        else Log.Error($"LevelsContoller: TimeCount has no entry for mission {mission}; the timer keeps {timer!.time} s.");
    }

    private SceneObject[] ChildrenOf(SceneObject? root, string field)
    {
        if (!root.Exists())
        {
            Log.Error($"LevelsContoller: {field} is not set.");
            return [];
        }

        var t = root!.Transform;
        var children = new SceneObject[t.ChildCount];
        for (var i = 0; i < children.Length; i++) children[i] = t.GetChild(i).SceneObject;
        return children;
    }
}
