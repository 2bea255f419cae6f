using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Frontend;

/// <summary>
/// The settings panel: the picture quality the slider picks, all game audio paused and resumed, and
/// the music switch. Sound and music are for the whole run, not saved.
/// </summary>
public class SettingPanel : Script
{
    /// <summary>True while all game audio is paused.</summary>
    public static bool issound;

    /// <summary>The music switch; the game plays no music, so nothing reads it.</summary>
    public static bool ismusic;

    public UiSlider? MySLider;

    /// <summary>Makes the slider's value, cut to a whole number, the picture quality level.</summary>
    public void QualityFun()
    {
        if (MySLider is null) return;
        var level = (int)MySLider.Value;
        Log.Info(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Host.Rendering.QualityLevel = level;
    }

    public void Soundfun()
    {
        if (issound)
        {
            Audio.Paused = false;
            issound = false;
        }
        else
        {
            issound = true;
            Audio.Paused = true;
        }
    }

    public void Musicfun() => ismusic = !ismusic;
}
