using System.Numerics;
using Ridgeline.Desktop.Rendering;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Desktop.Tests.Rendering;

public class SunViewTests
{
    [Theory]
    [InlineData(50f, 125f)]
    [InlineData(9f, 40f)]      // dawn: the squeeze must still hold the whole square
    [InlineData(89.9f, 0f)]    // noon overhead
    public void The_square_round_the_focus_fills_the_map_and_a_caster_lies_nearer_the_sun_than_its_shadow(float elevation, float azimuth)
    {
        var towardSun = -Vector3.Transform(Vector3.UnitZ, MathEx.Euler(elevation, azimuth + 180f, 0f));
        var focus = new Vector3(3f, 4f, -60f);
        var view = new SunView(towardSun, focus, 140f);

        // The ground round the focus, 20 m below it to 20 m above, lies inside the map; its rim reaches near the border.
        var reach = 0f;
        for (var k = 0; k < 16; k++)
        {
            var a = k * MathF.PI / 8f;
            foreach (var rise in new[] { -20f, 0f, 20f })
            {
                var m = view.ToMap(view.Centre + new Vector3(MathF.Cos(a) * 139f, rise, MathF.Sin(a) * 139f));
                Assert.InRange(m.X, 0f, 1f);
                Assert.InRange(m.Y, 0f, 1f);
                Assert.InRange(m.Z, 0f, 1f);
                reach = MathF.Max(reach, MathF.Max(MathF.Abs(m.X - 0.5f), MathF.Abs(m.Y - 0.5f)));
            }
        }

        Assert.True(reach > 0.45f, $"the ground uses only {reach * 2:P0} of the map");

        // A treetop 12 m up and the ground point its shadow falls on share a texel; the treetop is nearer the sun.
        var top = focus + new Vector3(10f, 12f, 20f);
        var shadow = top - (towardSun * (12f / towardSun.Y));
        var crown = view.ToMap(top);
        var ground = view.ToMap(shadow);
        Assert.Equal(crown.X, ground.X, 4);
        Assert.Equal(crown.Y, ground.Y, 4);
        Assert.True(crown.Z < ground.Z);
    }

    [Fact]
    public void Small_moves_of_the_camera_keep_the_view_and_a_turn_of_the_sun_changes_it()
    {
        var sun = new Vector3(0.3f, 0.8f, -0.5f);
        var view = new SunView(sun, new Vector3(0f, 5f, -70f), 140f);
        Assert.True(view.Matches(new SunView(sun, new Vector3(1.5f, 5.4f, -68.5f), 140f)));
        Assert.False(view.Matches(new SunView(sun, new Vector3(30f, 5f, -70f), 140f)));
        Assert.False(view.Matches(new SunView(new Vector3(0.35f, 0.8f, -0.5f), new Vector3(0f, 5f, -70f), 140f)));
        Assert.False(view.Matches(new SunView(sun, new Vector3(0f, 5f, -70f), 110f)));
    }
}
