using Ridgeline.Engine.Core;
using Ridgeline.Game.Frontend;

namespace Ridgeline.Content.Shop;

/// <summary>
/// Opens the menu's gun shop when the briefing asked for it (<see cref="GunShopRoute"/>), for the
/// briefing's mission: on the menu's first frame, or, while the privacy notice is up, once it has
/// been answered, unless the player has gone elsewhere from the main panel by then.
/// </summary>
internal sealed class ShopOnArrival : Script
{
    private int? _mission;

    /// <summary>Opens the shop for a mission.</summary>
    public Action<int>? Open { get; set; }

    /// <summary>True while something must be answered before the shop can open.</summary>
    public Func<bool>? Waiting { get; set; }

    /// <summary>True while the player is still on the main panel, where the menu opens.</summary>
    public Func<bool>? OnMainPanel { get; set; }

    protected override void OnStart() => _mission = GunShopRoute.Take();

    protected override void OnFrame()
    {
        if (_mission is not { } mission || (Waiting?.Invoke() ?? false)) return;
        _mission = null;
        if (OnMainPanel?.Invoke() ?? true) Open?.Invoke(mission);
    }
}
