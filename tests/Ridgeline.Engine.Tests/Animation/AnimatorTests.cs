/*
 * Exercises the Animator's state changes by trigger and by float parameter through a stepped host.
 * Every test builds the same small dog, whose jaw position tells which state's clip is showing,
 * then advances whole frames of 1/60 s and reads the current state and the jaw.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Tests.Animation;

public class AnimatorTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Each state holds the jaw at its own point: Idle at the origin, Run at x 1, Bite at y 1. A
    /// jaw coordinate of 1 therefore means that state has the full weight.
    /// </summary>
    private static (EngineHost Host, Animator Animator, Transform Jaw) Dog()
    {
        var host = new EngineHost();
        Animator? animator = null;
        Transform? jaw = null;
        host.BuildScene(s =>
        {
            var dog = s.CreateObject("Dog");
            jaw = s.CreateObject("Jaw", dog).Transform;
            animator = dog.AddComponent<Animator>();
            animator.AddState("Idle", new AnimationClip("Idle", 1f, WrapMode.Loop).AddPositionKeys("Jaw", (0f, Vector3.Zero)));
            animator.AddState("Run", new AnimationClip("Run", 1f, WrapMode.Loop).AddPositionKeys("Jaw", (0f, Vector3.UnitX))).SpeedParameter = "speed";
            animator.AddState("Bite", new AnimationClip("Bite", 0.5f, WrapMode.Loop).AddPositionKeys("Jaw", (0f, Vector3.UnitY)));
            animator.AddFloatTransition("Idle", "Run", "speed", 0.1f);
            // With whenAbove false the transition fires below the threshold, so 0.1 serves both
            // directions.
            animator.AddFloatTransition("Run", "Idle", "speed", 0.1f, whenAbove: false);
            animator.AddTriggerTransition("Attack", "Bite");
        });
        return (host, animator!, jaw!);
    }

    [Fact]
    public void A_trigger_plays_its_state_once_then_the_animator_returns_to_the_base_state()
    {
        var (host, animator, jaw) = Dog();
        host.Step(2, Dt);
        Assert.Equal("Idle", animator.CurrentState);

        animator.SetTrigger("Attack");
        host.Step(1, Dt);
        Assert.Equal("Bite", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("Attack"));
        // 21 frames after the trigger is 0.35 s: the blend into Bite is over and its 0.5 s have
        // not run out.
        host.Step(20, Dt);
        Assert.Equal(1f, jaw.LocalPosition.Y, 3);

        // 0.5 s of bite (looping clip or not, it plays once), then a 0.1 s fade back to idle.
        host.Step(15, Dt);
        Assert.Equal("Idle", animator.CurrentState);
        // By now 44 frames have passed since the trigger, 14 more than the 30 of the bite, while
        // the fade back needs only 6.
        host.Step(8, Dt);
        Assert.Equal(0f, jaw.LocalPosition.Y, 3);
        Assert.False(animator.GetClipState("Bite")!.Enabled);
    }

    [Fact]
    public void Float_parameters_switch_states_and_scale_the_clip_speed()
    {
        var (host, animator, jaw) = Dog();
        host.Step(1, Dt);
        animator.SetFloat("speed", 0.5f);
        host.Step(60, Dt);

        Assert.Equal("Run", animator.CurrentState);
        Assert.Equal(1f, jaw.LocalPosition.X, 3);
        // Run names "speed" as its speed parameter, so the clip's speed equals the value set
        // above.
        Assert.Equal(0.5f, animator.GetClipState("Run")!.Speed);
        Assert.Equal(0.5f, animator.GetFloat("speed"));
        // Reading a parameter that was not set gives 0 instead of an error.
        Assert.Equal(0f, animator.GetFloat("never set"));

        animator.SetFloat("speed", 0f);
        host.Step(10, Dt);
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void A_switched_off_animator_holds_its_pose_and_keeps_a_trigger_for_later()
    {
        var (host, animator, jaw) = Dog();
        host.Step(1, Dt);
        animator.Enabled = false;
        animator.SetTrigger("Attack");
        host.Step(30, Dt);
        Assert.Equal("Idle", animator.CurrentState);
        // A disabled animator does not consume the trigger; the first frame after it is enabled
        // again does.
        Assert.True(animator.IsTriggerSet("Attack"));
        Assert.Equal(0f, jaw.LocalPosition.Y);

        animator.Enabled = true;
        host.Step(1, Dt);
        Assert.Equal("Bite", animator.CurrentState);
    }
}
