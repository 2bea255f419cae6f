using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Game.Hud;

/// <summary>
/// Shows the current rifle's ammunition as a hunter reads it: the round in the chamber lit or empty,
/// the magazine as a count over its capacity and as a row of rounds (spent places dimmed, places past
/// the capacity hidden), and a word while the action works: "BOLT" while a bolt rifle has to chamber,
/// "RELOADING" once the magazine is empty. Texts are rebuilt only when a figure changes.
/// </summary>
[RunOrder(RunOrders.Readouts)]
public sealed class AmmoDisplay : Script
{
    private int _shownIn = -1;
    private int _shownClip = -1;
    private int _shownSize = -1;
    private string _hint = string.Empty;

    /// <summary>Magazine count over capacity.</summary>
    public UiText? Count { get; set; }

    public UiText? Hint { get; set; }

    /// <summary>[0] the chamber, [1…] the magazine's places.</summary>
    public UiImage[] Rounds { get; set; } = [];

    /// <summary>A round that is there: in the chamber or in the magazine.</summary>
    public Color Live { get; set; } = Color.White;

    /// <summary>A place already fired.</summary>
    public Color Spent { get; set; } = new(1f, 1f, 1f, 0.14f);

    protected override void OnFrame()
    {
        var gun = Gun.instance;
        if (!gun.Exists() || !gun!.Active) return;
        if (gun.AmmoIn != _shownIn || gun.Clip != _shownClip || gun.ClipSize != _shownSize) Show(gun.AmmoIn, gun.Clip, gun.ClipSize);

        var hint = gun.AmmoIn > 0 ? string.Empty : gun.Clip > 0 ? (gun.SemiAuto ? string.Empty : "BOLT") : "RELOADING";
        if (!ReferenceEquals(hint, _hint) && Hint.Exists())
        {
            _hint = hint;
            Hint!.Text = hint;
        }
    }

    private void Show(int chambered, int clip, int size)
    {
        (_shownIn, _shownClip, _shownSize) = (chambered, clip, size);
        if (Count.Exists()) Count!.Text = CountText.Of(clip, size);
        var pips = size <= Rounds.Length - 1;
        for (var i = 0; i < Rounds.Length; i++)
        {
            var round = Rounds[i];
            if (!round.Exists()) continue;
            if (i == 0)
            {
                round.Color = chambered > 0 ? Live : Spent;
                continue;
            }

            round.Enabled = pips && i <= size;
            round.Color = i <= clip ? Live : Spent;
        }
    }
}
