using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Frontend;

/// <summary>
/// Keeps the shop camera's part points on the rifle on show: when another model comes up, the
/// camera's five parts become that model's, and a part being inspected is looked at on the new rifle.
/// </summary>
public sealed class ShownRifleParts : Script
{
    private int _shown = -1;

    public Guns_Selection? Shop { get; set; }

    public CameraLookSc? Look { get; set; }

    protected override void OnLateFrame()
    {
        var models = Shop?.Gun_Model;
        if (models is null || Look is null) return;
        var shown = -1;
        for (var i = 0; i < models.Length; i++)
        {
            if (models[i] is { ActiveSelf: true })
            {
                shown = i;
                break;
            }
        }

        if (shown < 0 || shown == _shown) return;
        _shown = shown;
        var points = models[shown]!.GetComponent<GunPartPoints>();
        if (points is not null) Look.UsePoints(points);
    }
}
