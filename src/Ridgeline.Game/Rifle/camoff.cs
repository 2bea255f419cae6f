using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Rifle;

#pragma warning disable CS8981 // The game names this type in lower case.

/// <summary>Hides its own object 2.5 s of game time after it starts.</summary>
public class camoff : Script
{
    public const float Delay = 2.5f;

    protected override void OnStart() => Invoke(nameof(Off), Delay);

    public void Off() => SceneObject.SetActive(false);
}
