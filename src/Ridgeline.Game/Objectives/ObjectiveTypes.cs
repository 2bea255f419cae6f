/*
 * Sorts objectives by kind; Kill makes EnemyKilled count even at zero Enemies.
 */
namespace Ridgeline.Game.Objectives;

public enum ObjectiveTypes
{
    /// <summary>
    /// Zero, so an objective's unset type reads as this.
    /// </summary>
    Secure = 0,
    Kill = 1,
    Rescue = 2,
}
