using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Animation;

/// <summary>Something the animation system moves on once per frame.</summary>
internal interface IAnimationDriver
{
    void Advance(float dt);
}

/// <summary>
/// Advances clip players and animators once per frame in game time (after delayed calls and
/// routines, before the late-frame step). Only enabled players on shown objects take part.
/// </summary>
public sealed class AnimationSystem
{
    private readonly EngineHost _host;
    private readonly List<IAnimationDriver> _drivers = new();

    internal AnimationSystem(EngineHost host) => _host = host;

    internal EngineHost Host => _host;

    /// <summary>Number of players and animators that animate this frame.</summary>
    public int ActiveCount => _drivers.Count;

    internal void Register(IAnimationDriver driver)
    {
        if (!_drivers.Contains(driver)) _drivers.Add(driver);
    }

    internal void Unregister(IAnimationDriver driver) => _drivers.Remove(driver);

    internal void Advance(float dt)
    {
        for (var i = 0; i < _drivers.Count; i++)
        {
            var d = _drivers[i];
            try
            {
                d.Advance(dt);
            }
            catch (Exception ex)
            {
                // An animated component that throws must not stop the others; it sits out from now on.
                _host.ReportFault((Component)d, "animation", ex);
                _drivers.RemoveAt(i--);
            }
        }
    }

    internal void Clear() => _drivers.Clear();
}
