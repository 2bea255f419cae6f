using Ridgeline.Engine.Core;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Level;

/// <summary>Shows the mission's own scene objects and puts the player on the mission's stand.</summary>
public sealed class LevelManger : Script
{
    /// <summary>The mission's scene objects, one per mission, shown on its first frame.</summary>
    public SceneObject?[] Levels = [];

    /// <summary>The player's stand, one per mission.</summary>
    public SceneObject?[] References = [];

    public Transform? player;

    protected override void OnStart()
    {
        var mission = GlobalScripts.CurrLevelIndex;

        if (mission >= 0 && mission < Levels.Length && Levels[mission].Exists()) Levels[mission]!.SetActive(true);
        else Log.Error($"LevelManger: Levels has no entry for mission {mission}.");

        if (mission < 0 || mission >= References.Length || !References[mission].Exists())
        {
            Log.Error($"LevelManger: References has no stand for mission {mission}; the player stays where the scene put it.");
            return;
        }

        if (!player.Exists())
        {
            Log.Error("LevelManger: player is not set.");
            return;
        }

        var stand = References[mission]!.Transform;
        player!.SetPositionAndRotation(stand.Position, stand.Rotation);
    }
}
