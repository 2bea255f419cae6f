using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Content.Hud;

/// <summary>
/// Shows the current rifle's ammunition as a hunter reads it: the round in the chamber, the
/// magazine as a row of cartridges, "chamber | magazine" in figures, and a hint while the rifle
/// cycles or is empty. Texts are rebuilt only when a figure changes.
/// </summary>
[RunOrder(300)]
public sealed class AmmoDisplay : Script
{
    private static readonly Color Live = new(0.92f, 0.76f, 0.32f);
    private static readonly Color Spent = new(1f, 1f, 1f, 0.12f);
    private static readonly Color Chambered = new(1f, 0.9f, 0.5f);

    private int _shownIn = -1;
    private int _shownClip = -1;
    private int _shownSize = -1;
    private string _hint = string.Empty;

    public UiText? Count { get; set; }

    public UiText? Hint { get; set; }

    public UiImage[] Rounds { get; set; } = [];

    protected override void OnFrame()
    {
        var gun = Gun.instance;
        if (!gun.Exists() || !gun!.Active) return;
        if (gun.AmmoIn != _shownIn || gun.Clip != _shownClip || gun.ClipSize != _shownSize)
        {
            _shownIn = gun.AmmoIn;
            _shownClip = gun.Clip;
            _shownSize = gun.ClipSize;
            if (Count is not null) Count.Text = $"{_shownIn} | {_shownClip}";
            for (var i = 0; i < Rounds.Length; i++)
            {
                var round = Rounds[i];
                // Round 0 is the chamber; rounds 1…ClipSize the magazine.
                round.Enabled = i <= _shownSize;
                round.Color = i == 0 ? (_shownIn > 0 ? Chambered : Spent) : i <= _shownClip ? Live : Spent;
            }
        }

        var hint = gun.AmmoIn > 0 ? string.Empty : gun.Clip > 0 ? (gun.SemiAuto ? string.Empty : "BOLT") : "RELOAD";
        if (!ReferenceEquals(hint, _hint) && Hint is not null)
        {
            _hint = hint;
            Hint.Text = hint;
        }
    }
}
