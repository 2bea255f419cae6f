using Ridgeline.Engine.Core;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Hud;

/// <summary>
/// The red wound overlay for every hurt of the hunter, however it came (a predator's attack lands on
/// the health directly, an attack collider shows the overlay itself): shown when the health drops,
/// hidden a second of game time after the latest hurt.
/// </summary>
public sealed class WoundFlash : Script
{
    public DamageCharacter? Health;
    public SceneObject? Overlay;

    private float _last = float.NaN;
    private float _hideAt;

    protected override void OnLateFrame()
    {
        if (Health is null || Overlay is null) return;
        var now = Health.currentHealth;
        if (now < _last)
        {
            Overlay.SetActive(true);
            _hideAt = Time.Time + 1f;
        }
        else if (_hideAt > 0f && Time.Time >= _hideAt && !Health.PlayerDied)
        {
            Overlay.SetActive(false);
            _hideAt = 0f;
        }

        _last = now;
    }
}
