using Ridgeline.Content.Bot;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;

namespace Ridgeline.Soak;

/// <summary>
/// The controls during a soak: the marksman sets them first each frame, then the restless player's
/// key taps land on top. A tapped key is held for one frame and let go the next, as a finger would.
/// </summary>
internal sealed class SoakInput : IInputSource
{
    private readonly List<Key> _tapped = new();
    private readonly List<Key> _held = new();

    public SoakInput(EngineHost host) => Bot = new MarksmanBot(host, Controls);

    public ScriptedInputSource Controls { get; } = new();

    public MarksmanBot Bot { get; }

    /// <summary>Presses <paramref name="key"/> in the coming frame.</summary>
    public void Tap(Key key) => _tapped.Add(key);

    public void Sample(InputSnapshot state, float realDelta)
    {
        Bot.BeforeFrame();
        foreach (var key in _held) Controls.Release(key);
        _held.Clear();
        foreach (var key in _tapped)
        {
            Controls.Hold(key);
            _held.Add(key);
        }

        _tapped.Clear();
        Controls.Sample(state, realDelta);
    }
}
