using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Rifle;

#pragma warning disable CS8981 // The game names this type in lower case.

/// <summary>Creates its bullet template at its own position when <see cref="fire"/> is called (by a control or an animation event).</summary>
public class fireOn : Script
{
    public SceneObject? bullet;

    public void fire()
    {
        if (bullet is null) return;
        Instantiate(bullet, Transform.Position, Quaternion.Identity);
    }
}
