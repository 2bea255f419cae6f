using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;

namespace Ridgeline.Content.Frontend;

/// <summary>Fills a loading bar from empty over a fixed time of game time whenever its screen is shown, with the percentage beside it.</summary>
internal sealed class TimedFill : Script
{
    private float _fill;

    public UiImage? Bar { get; set; }

    public UiText? Percent { get; set; }

    public float Seconds { get; set; } = 4f;

    protected override void OnEnable() => Show(0f);

    protected override void OnFrame()
    {
        if (_fill < 1f) Show(_fill + (Time.DeltaTime / MathF.Max(0.01f, Seconds)));
    }

    private void Show(float fill)
    {
        _fill = Math.Clamp(fill, 0f, 1f);
        if (Bar is not null) Bar.FillAmount = _fill;
        if (Percent is not null) Percent.Text = MainMenuScript.PercentLabel(_fill);
    }
}
