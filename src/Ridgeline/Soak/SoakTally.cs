using System.Globalization;
using System.Text;

namespace Ridgeline.Soak;

/// <summary>What a soak did, for its closing lines.</summary>
internal sealed class SoakTally
{
    public long Frames { get; set; }

    public double GameSeconds { get; set; }

    public int Passes { get; set; }

    public int MissionsStarted { get; set; }

    public int Won { get; set; }

    public int Failed { get; set; }

    public int Pauses { get; set; }

    public int Restarts { get; set; }

    public int Nexts { get; set; }

    public int Homes { get; set; }

    public int Infrared { get; set; }

    public int Reloads { get; set; }

    public int Zooms { get; set; }

    public int RifleChanges { get; set; }

    public int LateShots { get; set; }

    public int LateKills { get; set; }

    /// <summary>Attempts in which the player froze when something came for the hunter.</summary>
    public int FrozeUp { get; set; }

    /// <summary>Deaths of the hunter.</summary>
    public int Deaths { get; set; }

    /// <summary>Moves the restless player made in the menus (settings, privacy, the list, keys).</summary>
    public int MenuMoves { get; set; }

    /// <summary>Hunts started without the menus, because the planned mission was still shut.</summary>
    public int DirectStarts { get; set; }

    /// <summary>Rifles bought in the gun shop.</summary>
    public int RiflesBought { get; set; }

    /// <summary>Missions of the range won at least once.</summary>
    public SortedSet<int> MissionsWon { get; } = new();

    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        var b = new StringBuilder();
        b.Append(c, $"{Frames} frames ({GameSeconds / 3600.0:0.00} game hours), {Passes} full pass(es); ");
        b.Append(c, $"{MissionsStarted} missions started, {Won} won, {Failed} failed; missions won at least once: {MissionsWon.Count}; ");
        b.Append(c, $"pauses {Pauses}, restarts {Restarts}, next {Nexts}, home {Homes}, infrared {Infrared}, reloads {Reloads}, zooms {Zooms}, rifle changes {RifleChanges}, ");
        b.Append(c, $"late shots {LateShots} (kills after the target {LateKills}); froze up before danger {FrozeUp}, hunter killed {Deaths}; ");
        b.Append(c, $"menu moves {MenuMoves}, direct starts {DirectStarts}, rifles bought {RiflesBought}");
        return b.ToString();
    }
}
