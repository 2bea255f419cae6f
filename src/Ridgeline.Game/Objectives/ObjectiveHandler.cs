using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Objectives;

/// <summary>
/// The mission objectives of a gameplay scene that has them: which player rig is used, the list of
/// levels and their objectives, and the counter of enemies (predators) killed.
/// </summary>
public sealed class ObjectiveHandler : Script
{
    public static ObjectiveHandler? instance;

    /// <summary>Player rig used when the saved "Selection" is 0.</summary>
    public SceneObject? players;

    /// <summary>Player rig used when the saved "Selection" is 1.</summary>
    public SceneObject? players1;

    public Level[] Levels = [];

    /// <summary>Index into <see cref="Levels"/>; the mission index at creation.</summary>
    public int currentLevel;

    /// <summary>Index of the current objective in the current level's list.</summary>
    public int Progress;

    public int Enemies;

    public int KilledEnem;

    public int TotalEnemies;

    public UiText? killedEnemies;

    protected override void OnCreate()
    {
        instance = this;
        currentLevel = GlobalScripts.CurrLevelIndex;

        var selection = Prefs.GetInt(SavedProgress.Selection);
        if (players.Exists()) players!.SetActive(selection == 0);
        if (players1.Exists()) players1!.SetActive(selection == 1);
        ShowCounter();
    }

    /// <summary>The objective being played, or null when the lists have no entry for it.</summary>
    public Objective? CurrentObjective =>
        currentLevel >= 0 && currentLevel < Levels.Length && Levels[currentLevel] is { } level
        && Progress >= 0 && Progress < level.All.Length ? level.All[Progress] : null;

    /// <summary>A predator died: counts it on a kill objective, or while enemies are still expected.</summary>
    public void EnemyKilled()
    {
        if (CurrentObjective?.type != ObjectiveTypes.Kill && Enemies == 0) return;
        Enemies--;
        KilledEnem++;
        ShowCounter();
    }

    private void ShowCounter()
    {
        if (killedEnemies is null) return;
        var ci = System.Globalization.CultureInfo.InvariantCulture;
        killedEnemies.Text = string.Concat(KilledEnem.ToString(ci), "/", TotalEnemies.ToString(ci));
    }
}
