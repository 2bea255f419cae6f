using Ridgeline.Content.Bot;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Level;
using Ridgeline.Game.State;

namespace Ridgeline.Content.Scenes;

/// <summary>
/// How a hunt starts, for everything that starts one (the executable, the soak, the benchmarks, the
/// tests): the mission and the rifle in the game's state, as the menu and the gun shop leave them,
/// the kill count at zero, and a count of the shots fired. One per host; the host's scenes must be
/// registered (<see cref="BuildOrder.Register"/>).
/// </summary>
public sealed class HuntStart
{
    private readonly EngineHost _host;

    public HuntStart(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
        Shots = new ShotTally(host);
    }

    /// <summary>Bullets fired since "Game_Play" was last built in this host.</summary>
    public ShotTally Shots { get; }

    /// <summary>The game's state for a hunt of <paramref name="mission"/> with <paramref name="rifle"/>; "Game_Play" is not loaded.</summary>
    public static void Prepare(int mission, int rifle)
    {
        GlobalScripts.CurrLevelIndex = mission;
        Guns_Selection.g_no = rifle;
        DamageManager.KilledAnimal = 0;
    }

    /// <summary>Prepares the hunt and builds "Game_Play" at once; only outside a frame (start-up, tests, benchmarks).</summary>
    public bool Now(int mission, int rifle)
    {
        Prepare(mission, rifle);
        return _host.Scenes.LoadNow(GamePlayScene.Name);
    }

    /// <summary>Prepares the hunt and switches to "Game_Play" at the end of this frame (from inside a frame, as a menu does).</summary>
    public bool AtFrameEnd(int mission, int rifle)
    {
        Prepare(mission, rifle);
        return _host.Scenes.Load(GamePlayScene.Name);
    }
}
