using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Level;

/// <summary>On a carcass: plays its "deer_died" clip at the carcass's own speed and removes the carcass 5 s after it appears.</summary>
public class DestroyObject : Script
{
    public ClipPlayer? anim;
    public float animationSpeed;

    protected override void OnCreate()
    {
        anim ??= GetComponent<ClipPlayer>();
        var died = anim?["deer_died"];
        if (died is not null) died.Speed = animationSpeed;
        Remove(SceneObject, 5f);
    }
}
