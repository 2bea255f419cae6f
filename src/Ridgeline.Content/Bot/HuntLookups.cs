using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Kit.FirstPerson;

namespace Ridgeline.Content.Bot;

/// <summary>
/// The objects the marksman looks at every frame, found once per scene instead of by name and type
/// every frame. Each answers as the per-frame search did: null while its object is hidden or gone.
/// One not found (the scene still building) or removed is looked for again the next time it is asked for.
/// </summary>
internal sealed class HuntLookups
{
    private readonly EngineHost _host;
    private Scene? _scene;
    private SceneObject? _objectivePanel;
    private Camera? _scope;
    private UiButton? _infraButton;
    private FirstPersonLook? _look;

    public HuntLookups(EngineHost host) => _host = host;

    /// <summary>The briefing's objective panel while it is shown.</summary>
    public SceneObject? ObjectivePanel
    {
        get
        {
            Follow();
            if (!_objectivePanel.Exists()) _objectivePanel = _host.ActiveScene.FindIncludingHidden("ObjectivePanel");
            return Shown(_objectivePanel) ? _objectivePanel : null;
        }
    }

    /// <summary>The scope camera "FPSCamera" while it is shown.</summary>
    public Camera? Scope
    {
        get
        {
            Follow();
            if (!_scope.Exists()) _scope = _host.ActiveScene.FindIncludingHidden("FPSCamera")?.GetComponent<Camera>();
            return Usable(_scope) ? _scope : null;
        }
    }

    /// <summary>The infrared control's button while it is shown.</summary>
    public UiButton? InfraButton
    {
        get
        {
            Follow();
            if (!_infraButton.Exists()) _infraButton = _host.ActiveScene.FindIncludingHidden("InfraButton")?.GetComponent<UiButton>();
            return Usable(_infraButton) ? _infraButton : null;
        }
    }

    /// <summary>The look controller while its object is shown.</summary>
    public FirstPersonLook? Look
    {
        get
        {
            Follow();
            if (!Usable(_look)) _look = _host.FindFirstOfType<FirstPersonLook>();
            return _look;
        }
    }

    private static bool Shown(SceneObject? obj) => obj.Exists() && obj!.ActiveInHierarchy;

    private static bool Usable(Component? c) => c.Exists() && c!.SceneObject.ActiveInHierarchy;

    // A new scene (restart, next mission) has objects of its own.
    private void Follow()
    {
        var scene = _host.ActiveScene;
        if (ReferenceEquals(scene, _scene)) return;
        _scene = scene;
        _objectivePanel = null;
        _scope = null;
        _infraButton = null;
        _look = null;
    }
}
