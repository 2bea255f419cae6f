namespace Ridgeline.Game.Ballistics;

#pragma warning disable CS8981 // The game names this type in lower case.

/// <summary>
/// One hit accepted by a bullet's sweep: its position in the sweep's raw hit list, its distance from
/// the bullet's creation point, and the struck collider's object name.
/// </summary>
public readonly record struct casthit(int index, float distance, string name);
