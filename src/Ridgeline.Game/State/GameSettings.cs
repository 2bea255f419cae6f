using System.Runtime.CompilerServices;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Storage;
using Ridgeline.Game.Settings;

namespace Ridgeline.Game.State;

/// <summary>
/// The player's game settings, declared once on a host's settings store (settings.json) and read
/// through <see cref="Of"/>. Each setting has its key, its default and the text the player sees; a
/// settings screen lists them from here. New settings of the game are added to this class.
/// </summary>
public sealed class GameSettings
{
    /// <summary>Key of the bullet camera in settings.json.</summary>
    public const string BulletCameraKey = "bulletCamera";

    private static readonly ConditionalWeakTable<SettingsStore, GameSettings> ByStore = new();

    private GameSettings(SettingsStore store)
    {
        Store = store;
        BulletCamera = store.DeclareBool(BulletCameraKey, defaultValue: true);
        LookSensitivity = store.DeclareFloat("lookSensitivity", 1f, 0.1f, 5f);
        ScopedSensitivity = store.DeclareFloat("scopedSensitivity", 1f, 0.1f, 5f);
        InvertLook = store.DeclareBool("invertLook", defaultValue: false);
        FieldOfView = store.DeclareInt("fieldOfView", 60, 50, 90);
        MasterVolume = store.DeclareFloat("masterVolume", 1f, 0f, 1f);
        EffectsVolume = store.DeclareFloat("effectsVolume", 1f, 0f, 1f);
        AmbienceVolume = store.DeclareFloat("ambienceVolume", 1f, 0f, 1f);
        Quality = store.DeclareInt("quality", 3, 0, 5);
        DisplayMode = store.DeclareChoice("displayMode", Windowed, Windowed, Borderless);
        VSync = store.DeclareBool("vsync", defaultValue: true);
        ThermalPalette = store.DeclareChoice("thermalPalette", ThermalPalettes.Classic, ThermalPalettes.Names);
        ScopeMode = store.DeclareChoice("scopeMode", Toggle, Toggle, Hold);
        BreathMode = store.DeclareChoice("breathMode", Hold, Hold, Toggle);
        Controls = new ControlBindings(store);
        store.Changed += _ => Version++;
    }

    /// <summary>Display modes.</summary>
    public const string Windowed = "window";

    public const string Borderless = "borderless";

    /// <summary>How a control works: held down, or pressed once to switch on and once to switch off.</summary>
    public const string Hold = "hold";

    public const string Toggle = "toggle";

    public SettingsStore Store { get; }

    /// <summary>Moves on every change of a setting, so what follows the settings knows to look again.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// A shot fired with the aim marker green rides the bullet to the animal in slow motion and the
    /// action camera frames the hit; off, such a shot plays as any other, at full speed.
    /// </summary>
    public BoolSetting BulletCamera { get; }

    /// <summary>This run's bullet camera, when the command line chose one; the saved setting is left as it is.</summary>
    public bool? BulletCameraForThisRun { get; set; }

    /// <summary>Whether bullet-camera shots open the bullet camera now.</summary>
    public bool BulletCameraOn => BulletCameraForThisRun ?? BulletCamera.Value;

    /// <summary>What the player reads for the bullet camera: "Bullet camera: on" or "Bullet camera: off".</summary>
    public string BulletCameraLabel => BulletCameraOn ? "Bullet camera: on" : "Bullet camera: off";

    /// <summary>Look speed with the scope down, a multiplier on the rifle's own.</summary>
    public FloatSetting LookSensitivity { get; }

    /// <summary>Look speed through the scope: it multiplies the rifle's sensitivity of the zoom step, which still scales with the step.</summary>
    public FloatSetting ScopedSensitivity { get; }

    /// <summary>Pushing the mouse or the stick forward looks down.</summary>
    public BoolSetting InvertLook { get; }

    /// <summary>Field of view of the unscoped view, degrees.</summary>
    public IntSetting FieldOfView { get; }

    public FloatSetting MasterVolume { get; }

    public FloatSetting EffectsVolume { get; }

    public FloatSetting AmbienceVolume { get; }

    /// <summary>Picture quality level, 0 (fastest) to 5 (finest).</summary>
    public IntSetting Quality { get; }

    /// <summary><see cref="Windowed"/> or <see cref="Borderless"/> fullscreen.</summary>
    public TextSetting DisplayMode { get; }

    public BoolSetting VSync { get; }

    /// <summary>The thermal view's colours (<see cref="ThermalPalettes"/>).</summary>
    public TextSetting ThermalPalette { get; }

    /// <summary>The scope: <see cref="Toggle"/> (a press raises it, the next drops it) or <see cref="Hold"/> (up while held).</summary>
    public TextSetting ScopeMode { get; }

    /// <summary>Holding the breath: <see cref="Hold"/> (while held) or <see cref="Toggle"/> (a press holds it, the next lets go).</summary>
    public TextSetting BreathMode { get; }

    /// <summary>This run's display mode and vsync, when the command line chose them; the saved settings are left as they are.</summary>
    public bool? FullscreenForThisRun { get; set; }

    public bool? VSyncForThisRun { get; set; }

    /// <summary>The player's keys and pad buttons for the hunt's actions.</summary>
    public ControlBindings Controls { get; }

    /// <summary>The settings of <paramref name="host"/>, declared on its store the first time they are asked for.</summary>
    public static GameSettings Of(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return ByStore.GetValue(host.Settings, static store => new GameSettings(store));
    }

    /// <summary>Turns the bullet camera on or off and saves it; this run follows the player's choice from now on.</summary>
    public void SetBulletCamera(bool on)
    {
        BulletCameraForThisRun = null;
        Store.Set(BulletCamera, on);
    }
}
