using System.Runtime.CompilerServices;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Storage;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Settings;

/// <summary>
/// The settings that belong to the whole run rather than to a scene: the volumes on the mixer, the
/// picture quality on the renderer, the display mode and vsync on the window, and the player's
/// bindings on the input. <see cref="Follow"/> applies them once and again after every change.
/// </summary>
public static class HostSettings
{
    private static readonly ConditionalWeakTable<EngineHost, GameSettings> Followed = new();

    /// <summary>Applies <paramref name="host"/>'s settings now and whenever one changes; asking again for the same host changes nothing.</summary>
    public static GameSettings Follow(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (Followed.TryGetValue(host, out var followed)) return followed;
        var settings = GameSettings.Of(host);
        Followed.Add(host, settings);
        Apply(host, settings);
        settings.Store.Changed += changed => Apply(host, settings, changed);
        return settings;
    }

    /// <summary>
    /// Writes the run-wide settings into <paramref name="host"/>: all of them, or only the part that
    /// <paramref name="changed"/> belongs to, so a change of volume leaves a window that F11 made
    /// fullscreen as it is.
    /// </summary>
    public static void Apply(EngineHost host, GameSettings settings, Setting? changed = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(settings);
        var all = changed is null;
        var audio = host.Audio;
        if (all || changed == settings.MasterVolume) audio.MasterVolume = settings.MasterVolume.Value;
        if (all || changed == settings.EffectsVolume) audio.SetGroupVolume(SoundGroup.Effects, settings.EffectsVolume.Value);
        if (all || changed == settings.AmbienceVolume) audio.SetGroupVolume(SoundGroup.Ambience, settings.AmbienceVolume.Value);
        if (all || changed == settings.Quality) host.Rendering.QualityLevel = settings.Quality.Value;
        if (all || changed == settings.DisplayMode)
        {
            var fullscreen = settings.FullscreenForThisRun ?? settings.DisplayMode.Value == GameSettings.Borderless;
            host.Screen.WindowMode = fullscreen ? WindowMode.Fullscreen : WindowMode.Windowed;
        }

        if (all || changed == settings.VSync) host.Screen.VSync = settings.VSyncForThisRun ?? settings.VSync.Value;
        if (all || settings.Controls.Owns(changed!)) settings.Controls.ApplyTo(host.Input.Bindings);
    }
}
