using Ridgeline.Content.Rifles;
using Ridgeline.Content.Tests.Scenes;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Content.Tests.Rifles;

public class HeldRifleLightTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_rifle_in_the_hands_is_exposed_for_its_light_on_a_material_of_its_own(int rifle)
    {
        // Mission 1 is at dawn: the low sun stands ahead of the stand, so the hunter sees the rifle's shaded side.
        var host = GamePlaySceneTests.Load(1, rifle);
        host.Step(3);
        var light = host.ActiveScene.FindIncludingHidden($"Rifle_{rifle}")!.GetComponent<HeldRifleLight>()!;
        Assert.True(light.Exposure > 1.4f, $"exposure {light.Exposure} into a low sun");
        Assert.Equal(light.Exposure, light.Material!.Color.R, 3);
        Assert.NotSame(RifleAssets.For(rifle).Material, light.Material);
        Assert.Equal(Color.White, RifleAssets.For(rifle).Material.Color);

        // Turned round, the sun falls on the sides the hunter sees: the rifle is shown as lit.
        var view = light.View!;
        var facing = view.Rotation;
        view.Rotation = MathEx.Euler(0, 180f, 0) * facing;
        Assert.True(light.Wanted() < light.Exposure - 0.3f, $"exposure {light.Wanted()} with the sun behind");
        view.Rotation = facing;

        // With the sun down and a dim sky the exposure stops at its ceiling.
        host.Rendering.Sun!.Intensity = 0f;
        host.Rendering.AmbientColor = new Color(0.05f, 0.05f, 0.05f);
        host.Rendering.AmbientGroundColor = Color.Black;
        Assert.Equal(HeldRifleLight.MaxExposure, light.Wanted());
    }
}
