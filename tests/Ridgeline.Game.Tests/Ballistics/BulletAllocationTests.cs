/*
 * Flies a bullet between two rows of rocks and expects no managed allocation over 60 steps after
 * three to warm up.
 */
using System.Numerics;

namespace Ridgeline.Game.Tests.Ballistics;

public class BulletAllocationTests
{
    [Fact]
    public void A_flying_bullet_allocates_nothing_per_physics_step()
    {
        var range = new ShootingRange();
        // The rocks stand 5 units to either side, so colliders surround the path but none blocks
        // it.
        for (var i = 0; i < 40; i++) range.Rock("Tree" + i, new Vector3(i % 2 == 0 ? 5f : -5f, 0f, i * 10f), 2f);
        var bullet = range.Fire(Vector3.Zero);
        range.Step(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        range.Step(60);
        var perStep = (GC.GetAllocatedBytesForCurrentThread() - before) / 60.0;

        Assert.True(bullet.SceneObject.IsRemoved == false && !bullet.hited);
        Assert.Equal(0.0, perStep);
    }
}
