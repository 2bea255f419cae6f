using Ridgeline.Content.Bot;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Level;
using Ridgeline.Game.Records;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Session;

/// <summary>
/// --shots DIR: while the marksman plays in the window, pictures of the moments worth showing are
/// written to DIR, each once: the front end's screens (<see cref="FrontendShots"/>), and for each
/// mission hunted the objective panel, the ground unscoped, the scope at its highest step on an
/// animal, the infrared view, the bullet camera's glide, launch and ride, the action camera on the
/// hit, a head shot, the shot card after a head shot, the success and the failure panel (with the
/// mission summary and the records), the settings' pictures (<see cref="ForSettings"/>), and on a
/// mission with danger its moments (<see cref="ForDanger"/>).
/// </summary>
internal sealed partial class ShotDirector
{
    private readonly EngineHost _host;
    private readonly string _folder;
    private readonly ShotMoments _moments = new();
    private readonly FrontendShots _frontend;
    private string _prefix = string.Empty;
    private int _mission = -1;

    public ShotDirector(EngineHost host, string folder)
    {
        _host = host;
        _folder = folder;
        _frontend = new FrontendShots(host, _moments);
        Directory.CreateDirectory(folder);
    }

    /// <summary>The file to write this frame's picture to, or null.</summary>
    public string? ForThisFrame(MarksmanBot? bot)
    {
        if (_frontend.ForThisFrame() is { } frontShot) return Path.Combine(_folder, frontShot + ".png");
        var ui = GameFreeze.Hud(_host);
        if (ui is null) return null;
        var mission = Game.State.GlobalScripts.CurrLevelIndex;
        if (mission != _mission)
        {
            _mission = mission;
            _prefix = $"mission{mission}-";
            ForgetDanger();
        }
        var gun = Gun.instance;
        var scope = _host.Find("FPSCamera");
        var filter = scope?.GetComponent<ColorFilterEffect>();
        var thermal = filter is { Enabled: true };
        if (Hold("objective", ui.Phase == HuntPhase.Briefing, 20)) return Name("objective");
        if (Hold("unscoped", bot is { Surveying: true } && !thermal && !(gun?.Zooming ?? false), 75)) return Name("unscoped");
        var onAnimal = gun.Exists() && gun!.Zooming && scope?.GetComponent<Game.Ballistics.camRAy>() is { OnHitZone: true };
        var topStep = onAnimal && gun!.IndexZoom == gun.ZoomFOVLists.Length - 1;
        if (Hold("scope-top-step", topStep && !thermal, 40)) return Name("scope-top-step");
        if (ForSettings(ui, onAnimal && !thermal) is { } settingsShot) return settingsShot;
        if (Hold("infrared", thermal && onAnimal, 25)) return Name("infrared");
        if (BulletCamera(gun, scope) is { } moment) return Name(moment);
        var head = ui.hitText.Exists() && ui.hitText!.ActiveInHierarchy && ui.hitText.GetComponent<Engine.UI.UiText>()?.Text == "HEAD SHOT";
        if (Hold("head-shot", head, 80)) return Name("head-shot");
        var card = _host.FindFirstOfType<ShotCard>();
        var headCard = card is { Showing: true, Ledger.LastKill.Zone: ShotZone.Head };
        // The marksman's next press dismisses a card within a few frames: take it on its first.
        if (Hold("shot-card", headCard, 1)) return Name("shot-card");
        // The won phase shows its banner and overlay first; the picture is of the success panel that follows.
        if (Hold("success", ui.Phase == HuntPhase.Won && (ui.successPanel?.ActiveInHierarchy ?? false), 20)) return Name("success");
        if (Hold("failed", ui.Phase == HuntPhase.Failed, 20)) return Name("failed");
        return ForDanger(ui);
    }

    /// <summary>The bullet camera's moments: the glide out beside the rifle, the bullet leaving the muzzle, the ride behind it, the action camera on the hit.</summary>
    private string? BulletCamera(Gun? gun, SceneObject? scope)
    {
        var ride = gun.Exists() && gun!.RideHasView && gun.followCam.Exists();
        var trailing = ride && gun!.followCam!.GetComponent<SmoothFollow>() is { Enabled: true };
        var gliding = ride && !trailing && ReferenceEquals(gun!.followCam!.Transform.Parent, scope?.Transform);
        var launching = ride && !trailing && !gliding;
        if (Hold("bullet-camera-glide", gliding, 90)) return "bullet-camera-glide";
        if (Hold("bullet-camera-launch", launching, 60)) return "bullet-camera-launch";
        if (Hold("bullet-camera-ride", trailing, 8)) return "bullet-camera-ride";
        var action = Game.Ballistics.Vexa_ActionCamera.instance;
        var framing = action.Exists() && action!.InAction && action.MainCamera is { Enabled: true };
        return Hold("action-camera-hit", framing, 30) ? "action-camera-hit" : null;
    }

    /// <summary>A moment of this mission's hunt.</summary>
    private bool Hold(string name, bool condition, int frames) => _moments.Hold(_prefix + name, condition, frames);

    private string Name(string shot) => Path.Combine(_folder, _prefix + shot + ".png");
}
