using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Rifle;

/// <summary>The scope: zoom steps, the field of view closing a tenth of the gap per frame, and the slider.</summary>
public partial class Gun
{
    /// <summary>Scoped sensitivity per degree of the step's field of view, times <see cref="MouseSensitive"/>.</summary>
    private const float SensitivityPerDegree = 0.16f / 10f;

    private int LastStep => ZoomFOVLists.Length - 1;

    public void Zoom() => Zooming = !Zooming;

    /// <summary>Raises the scope and steps the zoom; past the last step the scope drops back to step 0.</summary>
    public void ZoomToggle()
    {
        Zooming = true;
        if (IndexZoom < LastStep)
        {
            IndexZoom++;
        }
        else
        {
            Zooming = false;
            IndexZoom = 0;
        }
    }

    public void ZoomDelta(int plus)
    {
        if (!Active) return;
        if (plus >= 1)
        {
            if (IndexZoom < LastStep) IndexZoom++;
        }
        else if (IndexZoom > 0)
        {
            IndexZoom--;
        }
    }

    /// <summary>Handler of the zoom slider: value 0 is the scope down, 1 … N−1 select those steps.</summary>
    public void sliderValue()
    {
        if (!mainSlider.Exists()) return;
        var value = mainSlider!.Value;
        if (IndexZoom <= LastStep) IndexZoom = (int)value;
        if (value > 0f)
        {
            Show(crossHairOwnUse, true);
            Zooming = true;
            Show(simpleAim, false);
        }
        else if (value == 0f)
        {
            Zooming = false;
            Show(simpleAim, true);
            Show(crossHairOwnUse, false);
        }
    }

    // Counted in frames, independent of the time scale, as the scope has always behaved.
    private void ZoomStep()
    {
        if (Zooming)
        {
            if (ZoomFOVLists.Length == 0) return;
            var step = ZoomFOVLists[Math.Clamp(IndexZoom, 0, LastStep)];
            MouseSensitiveZoom = step * (MouseSensitive * SensitivityPerDegree);
            if (NormalCamera.Exists()) NormalCamera!.FieldOfView += (step - NormalCamera.FieldOfView) / 10f;
        }
        else if (NormalCamera.Exists())
        {
            NormalCamera!.FieldOfView += (fovTemp - NormalCamera.FieldOfView) / 10f;
        }
    }
}
