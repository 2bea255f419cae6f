/*
 * Checks what the player's aiming ray reports about the thing in front of it: marker colour,
 * distance text, body part text and the shared follow flag. Build wires a camRAy to HUD widgets on
 * a ShootingRange; tests then put zones or rocks ahead on +Z, step a frame and read the widgets.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Ballistics;

namespace Ridgeline.Game.Tests.Ballistics;

public class AimRayTests
{
    private sealed record Sight(ShootingRange ShootingRange, camRAy Ray, UiImage Aim, UiText Distance, UiText Part);

    private static Sight Build()
    {
        var range = new ShootingRange();
        var canvas = range.Host.CreateObject("HUD");
        canvas.AddComponent<Canvas>();
        var aim = range.Host.CreateObject("SimpleAim", canvas).AddComponent<UiImage>();
        // White is neither of the two answer colours, so a marker that was left alone can be told
        // from one that was set.
        aim.Color = Color.White;
        var distance = range.Host.CreateObject("Distance", canvas).AddComponent<UiText>();
        var part = range.Host.CreateObject("Part", canvas).AddComponent<UiText>();
        var ray = range.Host.CreateObject("View").AddComponent<camRAy>();
        ray.simpleAim = aim;
        ray.showDistance = distance;
        ray.BodyDetectiontext = part;
        return new Sight(range, ray, aim, distance, part);
    }

    [Theory]
    [InlineData("Head", "HEAD")]
    [InlineData("Untagged", "BODY")]
    public void Over_a_hit_zone_the_marker_turns_green_the_follow_is_armed_and_distance_and_part_show(string tag, string part)
    {
        var sight = Build();
        // The distance is measured to the zone object's origin: 137.4 shows as 137M.
        sight.ShootingRange.Zone("Zone", new Vector3(0f, 0f, 137.4f), 2f, tag);
        sight.ShootingRange.Step();
        Assert.Equal(Color.Green, sight.Aim.Color);
        Assert.True(sight.Ray.OnHitZone);
        Assert.True(follow.followChk);
        Assert.Equal(part, sight.Part.Text);
        Assert.Equal("137M", sight.Distance.Text);
        Assert.True(sight.Distance.Enabled && sight.Part.Enabled);
    }

    [Fact]
    public void Over_anything_else_the_marker_turns_red_and_the_texts_hide_while_empty_sky_changes_nothing()
    {
        var sight = Build();
        sight.ShootingRange.Step();
        Assert.Equal(Color.White, sight.Aim.Color);
        Assert.False(sight.Ray.OnHitZone);

        var rock = sight.ShootingRange.Rock("Rock", new Vector3(0f, 0f, 30f), 2f);
        // Set by hand because the rock must leave it alone: losing the zone turns the marker red
        // but does not disarm the follow.
        follow.followChk = true;
        sight.ShootingRange.Step();
        Assert.Equal(Color.Red, sight.Aim.Color);
        Assert.False(sight.Ray.OnHitZone);
        Assert.False(sight.Distance.Enabled || sight.Part.Enabled);
        Assert.True(follow.followChk);

        sight.ShootingRange.Host.Remove(rock);
        sight.ShootingRange.Step(2);
        // With nothing under the ray the last answer stands, so the marker stays red after the
        // rock is gone.
        Assert.Equal(Color.Red, sight.Aim.Color);

        // Back on a zone, then out to empty sky: the answer stays with the marker.
        var zone = sight.ShootingRange.Zone("Zone", new Vector3(0f, 0f, 40f), 2f, "Untagged");
        sight.ShootingRange.Step();
        sight.ShootingRange.Host.Remove(zone.SceneObject);
        sight.ShootingRange.Step(2);
        Assert.True(sight.Ray.OnHitZone);
        Assert.Equal(Color.Green, sight.Aim.Color);
    }

    /// <summary>
    /// The rows show rounding to the nearest metre, not cutting off: 99.5 becomes 100, while 137.4
    /// and 0.4 go down to 137 and 0.
    /// </summary>
    [Theory]
    [InlineData(137.4f, "137M")]
    [InlineData(0.4f, "0M")]
    [InlineData(99.5f, "100M")]
    [InlineData(2500f, "2500M")]
    public void Distances_show_in_whole_metres(float distance, string text) => Assert.Equal(text, camRAy.DistanceText(distance));
}
