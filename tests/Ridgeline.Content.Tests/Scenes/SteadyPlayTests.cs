using Ridgeline.Game.Level;

namespace Ridgeline.Content.Tests.Scenes;

public class SteadyPlayTests
{
    [Fact]
    public void A_running_hunt_allocates_nothing_per_frame()
    {
        // Thirteen animals roaming, the rifle swaying, the HUD counting down: steady play on the real ground.
        var host = GamePlaySceneTests.Load(30);
        host.Step(5);
        GamePlay_UI_Handler.instance!.OnObjectiveOk();
        host.Step(240);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120.0;
        // Only texts whose value changed are rebuilt: the clock's, once a second.
        Assert.True(perFrame < 16, $"{perFrame:0.0} bytes a frame");
    }
}
