using System.Numerics;
using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Links;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;

namespace Ridgeline.Content.Tests.Frontend;

/// <summary>
/// The game's own scenes in a host with scripted input and recorded links, driven as a player drives
/// them: keys tapped, buttons clicked with the pointer (onto it, down, up).
/// </summary>
internal sealed class FrontHost
{
    public FrontHost(Action<EngineHost>? setUp = null)
    {
        StartImagecontroller.firstcount = 0;
        SettingPanel.issound = false;
        Guns_Selection.g_no = 0;
        Host = new EngineHost(new EngineOptions { InputSource = Input, DesktopOpener = Opener });
        setUp?.Invoke(Host);
        BuildOrder.Register(Host.Scenes);
    }

    public EngineHost Host { get; }

    public ScriptedInputSource Input { get; } = new();

    public RecordingOpener Opener { get; } = new();

    public string Scene => Host.Scenes.ActiveSceneName;

    public static FrontHost AtMenu(Action<EngineHost>? setUp = null)
    {
        var f = new FrontHost(setUp);
        f.Host.Scenes.LoadNow(BuildOrder.MainMenu);
        f.Host.Step(2);
        return f;
    }

    public bool Shown(string name) => Host.Find(name) is not null;

    /// <summary>The button <paramref name="button"/> of <paramref name="screen"/>, shown or not.</summary>
    public UiButton Button(string screen, string button) =>
        Host.ActiveScene.FindIncludingHidden(screen)!.Transform.FindDeep(button)!.SceneObject.GetComponent<UiButton>()!;

    public void Tap(Key key)
    {
        Input.Hold(key);
        Host.Step(1);
        Input.Release(key);
        Host.Step(1);
    }

    /// <summary>Clicks with the pointer; false when the button is not shown or open.</summary>
    public bool Click(string screen, string button) => Click(Button(screen, button));

    public bool Click(UiButton button)
    {
        if (!button.IsUsable) return false;
        var r = button.Rect.ScreenRect;
        Input.SetPointer(new Vector2(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f)));
        Host.Step(1);
        Input.Hold(PointerButton.Left);
        Host.Step(1);
        Input.Release(PointerButton.Left);
        Host.Step(1);
        return true;
    }

    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds * 60f));
}
