namespace Ridgeline.Game.Frontend;

/// <summary>
/// The briefing's way to the gun shop: its Start hunt asks for the shop for its mission and goes back
/// to the menu, which opens on the shop when it is built. The mission is kept here because the menu,
/// when created, takes the mission index from the saved "CurrentMission". Lives for the run.
/// </summary>
public static class GunShopRoute
{
    private static int? _mission;

    /// <summary>The next menu opens on the gun shop, for <paramref name="mission"/>.</summary>
    public static void Request(int mission) => _mission = mission;

    /// <summary>The mission the shop was asked for, or null; the request is used up.</summary>
    public static int? Take()
    {
        var mission = _mission;
        _mission = null;
        return mission;
    }
}
