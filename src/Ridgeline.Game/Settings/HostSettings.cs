using System.Runtime.CompilerServices;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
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
        settings.Store.Changed += _ => Apply(host, settings);
        return settings;
    }

    /// <summary>Writes every run-wide setting into <paramref name="host"/>.</summary>
    public static void Apply(EngineHost host, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(settings);
        var audio = host.Audio;
        audio.MasterVolume = settings.MasterVolume.Value;
        audio.SetGroupVolume(SoundGroup.Effects, settings.EffectsVolume.Value);
        audio.SetGroupVolume(SoundGroup.Ambience, settings.AmbienceVolume.Value);
        host.Rendering.QualityLevel = settings.Quality.Value;
        var fullscreen = settings.FullscreenForThisRun ?? settings.DisplayMode.Value == GameSettings.Borderless;
        host.Screen.WindowMode = fullscreen ? WindowMode.Fullscreen : WindowMode.Windowed;
        host.Screen.VSync = settings.VSyncForThisRun ?? settings.VSync.Value;
        settings.Controls.ApplyTo(host.Input.Bindings);
    }
}
