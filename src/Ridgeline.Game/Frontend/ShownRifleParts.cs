using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Frontend;

/// <summary>
/// Keeps the shop camera's part points on the rifle on show: when another model comes up, the
/// camera's five parts become that model's, and a part being inspected is looked at on the new rifle.
/// While the rifle turns, its points keep to the side that faces the camera's home.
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

        if (shown < 0) return;
        var points = models[shown]!.GetComponent<GunPartPoints>();
        if (points is null) return;
        // Not while a part of this rifle is inspected: the camera's goal would jump to its other side.
        if (Look.Spinning || shown != _shown) points.FaceTowards(CameraLookSc.HomePosition);
        if (shown == _shown) return;
        _shown = shown;
        Look.UsePoints(points);
    }
}
