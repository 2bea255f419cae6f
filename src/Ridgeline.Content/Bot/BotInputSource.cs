using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;

namespace Ridgeline.Content.Bot;

/// <summary>
/// The input of a game played by the marksman: at the start of every frame the bot looks at the
/// scene and sets its controls, which the frame then reads like a player's. With a
/// <see cref="Pilot"/> it also finds its own way through the menus between hunts.
/// </summary>
public sealed class BotInputSource : IInputSource
{
    private readonly ScriptedInputSource _controls = new();

    public BotInputSource(EngineHost host) => Bot = new MarksmanBot(host, _controls);

    public MarksmanBot Bot { get; }

    /// <summary>Works the front end (start scene, menu, briefing, the hunt's way home); null when the run starts in the hunt.</summary>
    public MenuPilot? Pilot { get; private set; }

    /// <summary>Lets the marksman find its way through the menus; with <paramref name="tour"/> it looks round them once.</summary>
    public MenuPilot UsePilot(EngineHost host, bool tour)
    {
        Pilot = new MenuPilot(host, _controls) { Tour = tour };
        return Pilot;
    }

    public void Sample(InputSnapshot state, float realDelta)
    {
        if (Pilot?.BeforeFrame() != true) Bot.BeforeFrame();
        _controls.Sample(state, realDelta);
    }
}
