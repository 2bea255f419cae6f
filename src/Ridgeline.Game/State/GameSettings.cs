using System.Runtime.CompilerServices;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Storage;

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
    }

    public SettingsStore Store { get; }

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
