/*
 * Checks the light of the hunts at two levels. The first test reads the mission and light tables
 * alone, with no scene. The second loads a mission through GamePlaySceneTests.Load and compares
 * the engine's rendering state with the table entry for that mission's habitat and time of day.
 */
using System.Numerics;
using Ridgeline.Content.Missions;
using Ridgeline.Content.World;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Content.Tests.Scenes;

public class DayLightTests
{
    [Fact]
    public void Every_ground_is_hunted_at_dawn_by_day_and_in_the_golden_hour_with_a_low_sun_at_either_end_of_the_day()
    {
        Assert.Equal(TimeOfDay.Day, MissionTable.Get(0).TimeOfDay);
        foreach (var habitat in new[] { Habitat.Forest, Habitat.Snow })
        {
            // Only hunts up to LastHunt count, and each habitat must use three distinct times
            // among them.
            var times = MissionTable.All.Where(m => m.Index <= MissionTable.LastHunt && m.Habitat == habitat).Select(m => m.TimeOfDay).Distinct();
            Assert.Equal(3, times.Count());
            Assert.True(DayLight.For(habitat, TimeOfDay.Dawn).SunElevation < 20f);
            Assert.True(DayLight.For(habitat, TimeOfDay.GoldenHour).SunElevation < 20f);
            Assert.True(DayLight.For(habitat, TimeOfDay.Day).SunElevation > 25f);
        }

        // Snow falls on the snow ground only.
        foreach (var time in Enum.GetValues<TimeOfDay>())
        {
            Assert.Equal(0f, DayLight.For(Habitat.Forest, time).Snowfall);
            Assert.True(DayLight.For(Habitat.Snow, time).Snowfall > 0f);
        }

        // Missions 31 and 34 share a time of day, and even a negative index must give a defined
        // value.
        Assert.Equal(DayTimes.For(31), DayTimes.For(34));
        Assert.True(Enum.IsDefined(DayTimes.For(-5)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_missions_time_of_day_sets_the_sun_sky_haze_and_weather_the_window_draws(int mission)
    {
        var host = GamePlaySceneTests.Load(mission);
        host.Step(2);
        var m = MissionTable.Get(mission);
        var light = DayLight.For(m.Habitat, m.TimeOfDay);
        var world = host.Rendering;

        // The light's forward runs from the sun to the ground, so its negation points at the sun.
        // Its Y is the sine of the elevation: 0.5 would mean 30 degrees.
        var towardSun = -world.Sun!.Transform.Forward;
        Assert.Equal(light.SunElevation, MathF.Asin(towardSun.Y) * MathEx.Rad2Deg, 1);
        // With X first, the angle is zero along +Z and grows towards +X, so X = 1, Z = 0 gives 90
        // degrees. The table holds the azimuth relative to the stand's yaw, hence the angle
        // difference below.
        var azimuth = MathF.Atan2(towardSun.X, towardSun.Z) * MathEx.Rad2Deg;
        Assert.Equal(light.SunAzimuthFromHeading, MathEx.DeltaAngle(GroundLayout.Stands[m.Stand].Yaw, azimuth), 1);
        Assert.Equal(light.SunColor, world.Sun.Color);
        Assert.Equal(light.SkyTop, world.SkyTopColor);
        Assert.Equal(light.SkyHorizon, world.SkyHorizonColor);
        Assert.Equal(light.AmbientSky, world.AmbientColor);
        Assert.Equal(light.AmbientGround, world.AmbientGroundColor);
        Assert.Equal(light.FogColor, world.Fog.Color);
        Assert.Equal(light.FogDensity, world.Fog.Density);
        Assert.Equal(light.Clouds, world.Sky.CloudCount);
        Assert.Equal(light.Snowfall, world.Snowfall);
        Assert.True(world.Sky.SunDiscSize > 0f);
        Assert.True(Vector3.Dot(towardSun, Vector3.UnitY) > 0f);
    }
}
