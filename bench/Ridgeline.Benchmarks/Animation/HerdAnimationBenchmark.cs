/*
 * Measures what cross-fading clip players cost on their own, advancing the animation system
 * directly instead of running a whole engine frame. Setup builds the animals, gives each player
 * the same two clips and checks that the players are active. It then calls Frame repeatedly, so
 * measurement starts in settled blending. The _frame counter carries on from that warm-up, which
 * keeps the clip swaps in rhythm.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;

namespace Ridgeline.Benchmarks.Animation;

/// <summary>
/// One frame of animation for a herd of 13 animals, each a 15-bone clip player that is always in the
/// middle of a cross-fade between its run and idle clips (the roaming animal cross-fades every frame).
/// </summary>
[MemoryDiagnoser]
public class HerdAnimationBenchmark
{
    private const int Animals = 13;
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Parents must come before their children, because Setup looks up each bone's parent by path
    /// while creating the bones in this order.
    /// </summary>
    private static readonly string[] BonePaths =
    [
        "Hips", "Hips/Spine", "Hips/Spine/Chest", "Hips/Spine/Chest/Neck", "Hips/Spine/Chest/Neck/Head",
        "Hips/LegFL", "Hips/LegFL/ShinFL", "Hips/LegFR", "Hips/LegFR/ShinFR",
        "Hips/LegBL", "Hips/LegBL/ShinBL", "Hips/LegBR", "Hips/LegBR/ShinBR",
        "Hips/Tail", "Hips/Tail/TailTip",
    ];

    private readonly ClipPlayer[] _players = new ClipPlayer[Animals];
    private EngineHost _host = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost();
        var run = Clip("Run", 0.6f, 35f);
        var idle = Clip("Idle", 2f, 6f);
        _host.BuildScene(s =>
        {
            for (var i = 0; i < Animals; i++)
            {
                var animal = s.CreateObject("Deer");
                animal.Transform.Position = new Vector3(i * 3f, 0f, 0f);
                foreach (var path in BonePaths)
                {
                    // "Hips/LegFL/ShinFL" splits at index 10 into parent "Hips/LegFL" and name
                    // "ShinFL"; "Hips" has no slash and hangs directly from the animal.
                    var slash = path.LastIndexOf('/');
                    var parent = slash < 0 ? animal.Transform : animal.Transform.Find(path[..slash])!;
                    s.CreateObject(path[(slash + 1)..], parent.SceneObject);
                }

                var player = animal.AddComponent<ClipPlayer>();
                player.AddClip(idle);
                player.AddClip(run);
                _players[i] = player;
            }
        });
        if (_host.Animation.ActiveCount != Animals) throw new InvalidOperationException("Every animal's player should animate.");
        for (var i = 0; i < 240; i++) Frame();
    }

    /// <summary>Every animal cross-fades towards its current clip, and every 12 frames they swap, so both clips always blend.</summary>
    [Benchmark]
    public void Frame()
    {
        // Calls 0 to 11 ask for Run and 12 to 23 for Idle; 12 frames last 0.2 s, shorter than the
        // 0.3 s fade.
        var name = (_frame++ / 12 % 2) == 0 ? "Run" : "Idle";
        foreach (var p in _players) p.CrossFade(name, 0.3f);
        _host.Animation.Advance(Dt);
    }

    private static AnimationClip Clip(string name, float length, float swing)
    {
        var clip = new AnimationClip(name, length, WrapMode.Loop);
        clip.AddPositionKeys("Hips", (0f, new Vector3(0f, 1f, 0f)), (length / 2f, new Vector3(0f, 1.05f, 0f)), (length, new Vector3(0f, 1f, 0f)));
        for (var b = 0; b < BonePaths.Length; b++)
        {
            // Spreads the swing by bone index: with 35, successive bones get about 11.7, 23.3 and
            // 35 degrees, then the pattern repeats.
            var a = swing * ((b % 3) + 1) / 3f;
            // The last key equals the first, so the loop closes without a jump.
            clip.AddEulerKeys(BonePaths[b],
                (0f, new Vector3(a, 0f, 0f)),
                (length * 0.25f, new Vector3(0f, a * 0.3f, 0f)),
                (length * 0.5f, new Vector3(-a, 0f, 0f)),
                (length * 0.75f, new Vector3(0f, -a * 0.3f, 0f)),
                (length, new Vector3(a, 0f, 0f)));
        }

        return clip;
    }
}
