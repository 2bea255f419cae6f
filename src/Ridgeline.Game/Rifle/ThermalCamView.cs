using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Rifle;

/// <summary>On the thermal-vision camera: follows the scope camera's field of view, so infrared zooms with the scope.</summary>
[RunOrder(RunOrders.FollowsScope)]
public class ThermalCamView : Script
{
    /// <summary>The scope camera.</summary>
    public Camera? NormalCam;

    private Camera? _own;

    protected override void OnStart() => _own = GetComponent<Camera>();

    protected override void OnFrame()
    {
        if (_own is not null && NormalCam.Exists()) _own.FieldOfView = NormalCam!.FieldOfView;
    }
}
