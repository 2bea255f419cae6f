namespace Ridgeline.Game.Frontend;

/// <summary>The parts of a rifle the shop's camera can move to.</summary>
public enum RiflePart
{
    /// <summary>None: the rifle turns on the turntable.</summary>
    None,
    Butt,
    Body,
    Magazine,
    Scope,
    Muzzle,
}
