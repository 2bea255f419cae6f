using System.Globalization;
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Desktop.Demo;

/// <summary>
/// Runs the test ground: the camera circles the clearing (Tab hides the panel and hands the camera to
/// mouse and WASD, Tab again brings the panel back), T or the button starts a 15-second thermal view,
/// the slider sets the fog.
/// </summary>
internal sealed class DemoController : Script
{
    public const float ThermalSeconds = 15f;

    private readonly List<MeshRenderer> _figureParts = new();
    private readonly List<Material?> _figureMaterials = new();
    private readonly Material _glow = new("Glow", new Color(1f, 0.6f, 0.2f)) { Emission = new Color(0.9f, 0.45f, 0.1f), Heat = 1f };
    private readonly string?[] _fpsTexts = new string?[1000];
    private float _orbit = 0.6f;
    private float _yaw;
    private float _pitch;
    private float _thermalLeft;
    private float _fpsTimer;
    private int _fpsFrames;
    private bool _fogWanted = true;
    private bool _holdThermal;

    public Camera? Camera { get; set; }

    public ColorFilterEffect? Filter { get; set; }

    public Camera? ThermalCamera { get; set; }

    public SceneObject[] Figures { get; set; } = [];

    /// <summary>Starts in the thermal view and keeps it until toggled (screenshots, benchmarks).</summary>
    public bool StartThermal { get; set; }

    public SceneObject? Panel { get; set; }

    public UiText? ThermalLabel { get; set; }

    public UiText? FpsLabel { get; set; }

    public UiImage? ThermalGauge { get; set; }

    public bool ThermalOn => _thermalLeft > 0f;

    /// <summary>Starts the thermal view, or ends it when it runs.</summary>
    public void ToggleThermal()
    {
        if (ThermalOn) SetThermal(false);
        else SetThermal(true);
    }

    /// <summary>Starts the thermal view without its time limit.</summary>
    public void HoldThermal()
    {
        SetThermal(true);
        _holdThermal = true;
    }

    /// <summary>Fog density from the slider (0 switches the fog off).</summary>
    public void SetFog(float density)
    {
        var fog = Host.Rendering.Fog;
        fog.Density = density;
        _fogWanted = density > 0f;
        fog.Enabled = _fogWanted && !ThermalOn;
    }

    protected internal override void OnStart()
    {
        foreach (var f in Figures) f.GetComponentsInChildren(_figureParts);
        foreach (var r in _figureParts) _figureMaterials.Add(r.Material);
        if (StartThermal) HoldThermal();
        Input.CursorLocked = false;
    }

    protected internal override void OnFrame()
    {
        if (Input.GetKeyDown(Key.T)) ToggleThermal();
        if (Input.GetKeyDown(Key.Tab)) TogglePanel();
        if (ThermalOn)
        {
            // Real time, so the view ends on schedule whatever the time scale.
            if (!_holdThermal) _thermalLeft -= Time.UnscaledDeltaTime;
            if (_thermalLeft <= 0f) SetThermal(false);
        }

        if (ThermalGauge is not null) ThermalGauge.FillAmount = ThermalOn ? _thermalLeft / ThermalSeconds : 0f;
        MoveCamera();
        CountFrames();
    }

    private void SetThermal(bool on)
    {
        _holdThermal = false;
        _thermalLeft = on ? ThermalSeconds : 0f;
        if (Filter is not null) Filter.Enabled = on;
        if (ThermalCamera is not null) ThermalCamera.Enabled = on;
        for (var i = 0; i < _figureParts.Count; i++) _figureParts[i].Material = on ? _glow : _figureMaterials[i];
        Host.Rendering.Fog.Enabled = _fogWanted && !on;
        if (ThermalLabel is not null) ThermalLabel.Text = on ? "Thermal view: on" : "Thermal view: off";
    }

    private void TogglePanel()
    {
        if (Panel is null) return;
        var show = !Panel.ActiveSelf;
        Panel.SetActive(show);
        Input.CursorLocked = !show;
        if (!show && Camera is not null)
        {
            var e = Camera.Transform.EulerAngles;
            _pitch = e.X > 180f ? e.X - 360f : e.X;
            _yaw = e.Y;
        }
    }

    private void MoveCamera()
    {
        if (Camera is null) return;
        var t = Camera.Transform;
        if (Input.CursorLocked)
        {
            _yaw += Input.GetAxis("Mouse X") * 2f;
            _pitch = Math.Clamp(_pitch - (Input.GetAxis("Mouse Y") * 2f), -80f, 80f);
            t.Rotation = MathEx.Euler(_pitch, _yaw, 0f);
            var move = (t.Forward * Input.GetAxis("Vertical")) + (t.Right * Input.GetAxis("Horizontal"));
            var p = t.Position + (move * (12f * Time.UnscaledDeltaTime));
            p.Y = MathF.Max(p.Y, DemoTerrain.HeightAt(p.X, p.Z) + 1.7f);
            t.Position = p;
            return;
        }

        _orbit += Time.UnscaledDeltaTime * 0.05f;
        var eye = new Vector3(MathF.Cos(_orbit) * 40f, 0f, MathF.Sin(_orbit) * 40f);
        eye.Y = DemoTerrain.HeightAt(eye.X, eye.Z) + 7f;
        t.Position = eye;
        t.Rotation = MathEx.LookRotation(new Vector3(0f, 3f, 0f) - eye);
    }

    private void CountFrames()
    {
        _fpsFrames++;
        _fpsTimer += Time.UnscaledDeltaTime;
        if (_fpsTimer < 0.5f || FpsLabel is null) return;
        var fps = Math.Clamp((int)MathF.Round(_fpsFrames / _fpsTimer), 0, _fpsTexts.Length - 1);
        // One string per value, made once: the readout allocates nothing after warm-up.
        FpsLabel.Text = _fpsTexts[fps] ??= fps.ToString(CultureInfo.InvariantCulture) + " fps";
        _fpsFrames = 0;
        _fpsTimer = 0f;
    }
}
