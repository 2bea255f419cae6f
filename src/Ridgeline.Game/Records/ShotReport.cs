namespace Ridgeline.Game.Records;

/// <summary>
/// One kill as the shot card tells it: the species, the distance from the bullet's launch to the
/// killing hit (metres), the zone that killed, the bullet's flight time to it (seconds of game time,
/// so slow motion does not stretch it), the points the animal paid, and whether the first bullet to
/// strike the animal was the one that killed it.
/// </summary>
public readonly record struct ShotReport(string Species, float Distance, ShotZone Zone, float FlightSeconds, int Points, bool OneShot);
