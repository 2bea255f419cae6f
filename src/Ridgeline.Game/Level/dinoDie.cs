using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Level;

/// <summary>On a carcass: plays its "Death" clip at half speed.</summary>
public class dinoDie : Script
{
    public ClipPlayer? anim;

    protected override void OnCreate()
    {
        anim ??= GetComponent<ClipPlayer>();
        if (anim is null) return;
        var death = anim["Death"];
        if (death is not null) death.Speed = 0.5f;
        anim.Play("Death");
    }
}
