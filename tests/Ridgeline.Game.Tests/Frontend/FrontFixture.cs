using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Links;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Tests.Frontend;

/// <summary>
/// A host for the front end's components: recording audio and links, scripted input, and a build
/// order of stand-in scenes at the game's indices (0 start, 1 "MainMenu", 2 and 5 the briefing, 3
/// "Game_Play"), each one object named after itself, so a test sees which scene a component loaded.
/// </summary>
internal sealed class FrontFixture
{
    public const float Dt = 1f / 60f;

    public static readonly string[] SceneNames = ["Start", "MainMenu", "Briefing", "Game_Play", "(none)", "Briefing"];

    public FrontFixture()
    {
        Host = new EngineHost(new EngineOptions { AudioBackend = Audio, InputSource = Input, DesktopOpener = Opener, LogSinks = [Log] });
        foreach (var name in SceneNames) Host.Scenes.Register(name, s => s.CreateObject("Scene:" + name));
    }

    public EngineHost Host { get; }

    public RecordingAudioBackend Audio { get; } = new();

    public ScriptedInputSource Input { get; } = new();

    public RecordingOpener Opener { get; } = new();

    public MemoryLogSink Log { get; } = new();

    /// <summary>The build index of the scene up now (−1 for the scene a test built itself).</summary>
    public int SceneIndex => Host.Scenes.ActiveSceneIndex;

    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / Dt), Dt);

    /// <summary>A shown object with an audio source playing "click", named as the menu looks it up.</summary>
    public static AudioSource ClickSound(Scene scene, string clip = "click")
    {
        var source = scene.CreateObject("ButtonClickSound").AddComponent<AudioSource>();
        source.Clip = AudioClip.FromSamples(clip, new float[100], 1000);
        return source;
    }

    /// <summary>An object under <paramref name="parent"/> (or at the top), shown or hidden.</summary>
    public static SceneObject Panel(Scene scene, string name, bool shown = false, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.SetActive(shown);
        return obj;
    }

    /// <summary>A label on a canvas, for typed and loading texts.</summary>
    public static UiText Label(Scene scene, string name, SceneObject? parent = null)
    {
        var canvas = parent ?? scene.CreateObject("Canvas");
        if (parent is null) canvas.AddComponent<Canvas>();
        return scene.CreateObject(name, canvas).AddComponent<UiText>();
    }
}
