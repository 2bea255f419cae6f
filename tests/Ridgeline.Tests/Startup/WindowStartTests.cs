using System.Globalization;
using System.Text;
using Ridgeline.CommandLine;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Storage;
using Ridgeline.Startup;
using Ridgeline.Tests.Window;

namespace Ridgeline.Tests.Startup;

/// <summary>
/// The window's run builds its host and first scene on a worker while the window opens: what it builds
/// there must be what the same start builds on the main thread, at once and after the first frames.
/// </summary>
public sealed class WindowStartTests : IDisposable
{
    private readonly string _root = ExecutableTests.TempFolder();

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Theory]
    [InlineData("--mission", "27", "--autoplay")]
    [InlineData("--mission", "3", "--rifle", "1")]
    [InlineData("--autoplay")]
    public async Task A_start_built_on_a_worker_is_the_one_built_on_the_main_thread(params string[] args)
    {
        var here = Describe(Build(args, "main"));
        var worker = Describe(await Task.Run(() => Build(args, "worker")));

        Assert.Equal(here.AtBuild, worker.AtBuild);
        Assert.Equal(here.AfterFrames, worker.AfterFrames);
        Assert.True(here.AfterFrames.Split('\n').Length > 10, here.AfterFrames);
    }

    private (Runner.WindowStart Start, RunData Data) Build(string[] args, string name)
    {
        // The start scene shows itself once a run; each build here is a run of its own.
        Game.Frontend.StartImagecontroller.firstcount = 0;
        var options = CommandLineParser.Parse([.. args, "--seed", "7"]).Options!;
        var data = RunData.Open(DataFolder.Locate(Path.Combine(_root, name)), TextWriter.Null, out _)!;
        return (Runner.Start(options, data, new ScriptedInputSource(), new SilentAudioBackend(), 1280, 720, null), data);
    }

    private static (string AtBuild, string AfterFrames) Describe((Runner.WindowStart Start, RunData Data) built)
    {
        using var data = built.Data;
        var host = built.Start.Host;
        var atBuild = Scene(host);
        host.Step(30);
        return (atBuild, Scene(host));
    }

    // Every object of the active scene with its state, its place and its components, and what the renderer is given.
    private static string Scene(EngineHost host)
    {
        var sb = new StringBuilder();
        sb.Append(host.ActiveScene.Name).Append(" static ").Append(host.Rendering.StaticVersion).Append(" renderers ").Append(host.Rendering.Renderers.Count).AppendLine();
        foreach (var root in host.ActiveScene.Roots) Object(root.Transform, 0);
        return sb.ToString();

        void Object(Transform t, int depth)
        {
            var o = t.SceneObject;
            sb.Append(' ', depth).Append(o.Name).Append(o.ActiveSelf ? " on " : " off ")
                .Append(string.Create(CultureInfo.InvariantCulture, $"{t.Position} {t.Rotation} {t.LocalScale}"));
            foreach (var c in o.Components)
            {
                sb.Append(' ').Append(c.GetType().Name);
                if (c is MeshRenderer { Mesh: { } mesh } r) sb.Append(CultureInfo.InvariantCulture, $"({mesh.VertexCount},{r.IsStatic},{r.Material?.Color})");
            }

            sb.AppendLine();
            for (var i = 0; i < t.ChildCount; i++) Object(t.GetChild(i), depth + 1);
        }
    }
}
