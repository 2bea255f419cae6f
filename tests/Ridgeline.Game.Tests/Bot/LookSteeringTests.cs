using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Kit.Bot;

namespace Ridgeline.Game.Tests.Bot;

public class LookSteeringTests
{
    /// <summary>
    /// The view turns by an unknown number of degrees per axis unit (the steering expects one); the
    /// loop still closes a 40° yaw and 15° pitch gap, without running away, within two seconds.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.15f)]
    [InlineData(3f)]
    [InlineData(5f)]
    [InlineData(0.05f)]
    public void Closes_the_gap_whatever_the_real_sensitivity(float degreesPerUnit)
    {
        var controls = new ScriptedInputSource();
        var host = new EngineHost(new EngineOptions { InputSource = controls });
        var steering = new LookSteering(controls);
        var (yaw, pitch) = (0f, 0f);
        var target = MathEx.Euler(15f, 40f, 0f);
        var toTarget = Vector3.Transform(Vector3.UnitZ, target);

        var worst = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            var forward = Vector3.Transform(Vector3.UnitZ, MathEx.Euler(pitch, yaw, 0f));
            steering.Steer(forward, toTarget, look: null, learn: frame > 0);
            worst = MathF.Max(worst, steering.ErrorAngle);
            host.Frame(1f / 60f);
            // The look controller's own rule: "Mouse Y" up raises the view.
            yaw += host.Input.GetAxis("Mouse X") * degreesPerUnit;
            pitch -= host.Input.GetAxis("Mouse Y") * degreesPerUnit;
        }

        Assert.True(steering.ErrorAngle < 0.01f, $"still {steering.ErrorAngle}° off");
        Assert.True(worst < 60f, $"ran away to {worst}°");
    }

    [Fact]
    public void Rest_lets_go_of_the_look_axes()
    {
        var controls = new ScriptedInputSource();
        var host = new EngineHost(new EngineOptions { InputSource = controls });
        var steering = new LookSteering(controls);
        steering.Steer(Vector3.UnitZ, Vector3.UnitX, look: null, learn: false);
        steering.Rest();
        host.Frame(1f / 60f);
        Assert.Equal((0f, 0f), (host.Input.GetAxis("Mouse X"), host.Input.GetAxis("Mouse Y")));
    }
}
