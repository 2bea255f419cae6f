using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;

namespace Ridgeline.Content.Bot;

/// <summary>
/// The input of a game played by the marksman: at the start of every frame the bot looks at the
/// scene and sets its controls, which the frame then reads like a player's.
/// </summary>
public sealed class BotInputSource : IInputSource
{
    private readonly ScriptedInputSource _controls = new();

    public BotInputSource(EngineHost host) => Bot = new MarksmanBot(host, _controls);

    public MarksmanBot Bot { get; }

    public void Sample(InputSnapshot state, float realDelta)
    {
        Bot.BeforeFrame();
        _controls.Sample(state, realDelta);
    }
}
