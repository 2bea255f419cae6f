/*
 * Checks that instantiated copies of animated objects are independent of their source and of each
 * other, and that clips can drive float values of components as well as transforms. The copy tests
 * build a template or a live object, instantiate it, then stop or trigger only one side and
 * compare the children of both. Fader stands for a component that opts in to float curves.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Engine.Tests.Animation;

public class CopiesAndValuesTests
{
    private const float Dt = 1f / 60f;

    /// <summary>A value a clip can drive, as the UI widgets offer their colour's alpha.</summary>
    private sealed class Fader : Component, IAnimatedValue
    {
        public float Alpha = 1f;

        /// <summary>
        /// The returned id is what the get and set methods receive; -1 says the property can't be
        /// animated. With one property the id needs no check there.
        /// </summary>
        public int FindAnimatedProperty(string property) => property == "Alpha" ? 0 : -1;

        public float GetAnimatedValue(int id) => Alpha;

        public void SetAnimatedValue(int id, float value) => Alpha = value;
    }

    /// <summary>
    /// The head tips from 0 to 40 degrees at 0.5 s and back by 1 s, so frame 30 at 1/60 s is the
    /// peak.
    /// </summary>
    private static AnimationClip Nod() =>
        new AnimationClip("Nod", 1f, WrapMode.Loop).AddEulerKeys("Neck/Head", (0f, Vector3.Zero), (0.5f, new Vector3(40f, 0f, 0f)), (1f, Vector3.Zero));

    [Fact]
    public void Copies_of_a_template_animate_their_own_children()
    {
        var host = new EngineHost();
        SceneObject? template = null;
        host.BuildScene(s =>
        {
            template = s.CreateTemplate("Deer");
            s.CreateObject("Head", s.CreateObject("Neck", template));
            template.AddComponent<ClipPlayer>().AddClip(Nod());
        });

        var a = host.Instantiate(template!, Vector3.Zero, Quaternion.Identity);
        var b = host.Instantiate(template!, Vector3.UnitX, Quaternion.Identity);
        // Both copies play for one frame before b is stopped; a then completes 30 frames and
        // stands at the 40 degree peak.
        host.Step(1, Dt);
        b.GetComponent<ClipPlayer>()!.Stop();
        host.Step(29, Dt);

        Assert.Equal(40f, a.Transform.Find("Neck/Head")!.LocalEulerAngles.X, 1);
        // The template's own head has not turned, so neither copy was bound to the template's
        // children.
        Assert.Equal(Quaternion.Identity, template!.Transform.Find("Neck/Head")!.LocalRotation);
        // At a steady rate one frame turns the head 40 / 30 ≈ 1.3 degrees, which b may keep after
        // its stop, hence a limit instead of equality.
        Assert.True(MathEx.Angle(Quaternion.Identity, b.Transform.Find("Neck/Head")!.LocalRotation) < 2f);
    }

    [Fact]
    public void A_copy_of_a_playing_player_goes_on_from_the_same_time_on_its_own_children()
    {
        var host = new EngineHost();
        SceneObject? original = null;
        host.BuildScene(s =>
        {
            original = s.CreateObject("Deer");
            s.CreateObject("Head", s.CreateObject("Neck", original));
            original.AddComponent<ClipPlayer>().AddClip(Nod());
        });
        host.Step(15, Dt); // bound to the original's children by now

        var copy = host.Instantiate(original!, Vector3.UnitX, Quaternion.Identity);
        // With the original stopped, any further turn of its head could only come from the copy
        // driving the wrong children.
        original!.GetComponent<ClipPlayer>()!.Stop();
        var originalHead = original.Transform.Find("Neck/Head")!.LocalRotation;
        host.Step(15, Dt);

        Assert.Equal(originalHead, original.Transform.Find("Neck/Head")!.LocalRotation);
        // 15 frames before the copy plus 15 after make 0.5 s; a copy starting afresh would be at
        // 0.25.
        Assert.Equal(0.5f, copy.GetComponent<ClipPlayer>()!["Nod"]!.NormalizedTime, 3);
        Assert.Equal(40f, copy.Transform.Find("Neck/Head")!.LocalEulerAngles.X, 1);
    }

    [Fact]
    public void Copies_of_an_animator_template_keep_their_own_parameters_and_triggers()
    {
        var host = new EngineHost();
        SceneObject? template = null;
        host.BuildScene(s =>
        {
            template = s.CreateTemplate("Dog");
            s.CreateObject("Jaw", template);
            var animator = template.AddComponent<Animator>();
            animator.AddState("Idle", new AnimationClip("Idle", 1f, WrapMode.Loop).AddPositionKeys("Jaw", (0f, Vector3.Zero)));
            animator.AddState("Bite", new AnimationClip("Bite", 1f).AddPositionKeys("Jaw", (0f, Vector3.UnitY)));
            animator.AddTriggerTransition("Attack", "Bite");
        });

        var a = host.Instantiate(template!, Vector3.Zero, Quaternion.Identity);
        var b = host.Instantiate(template!, Vector3.UnitX, Quaternion.Identity);
        a.GetComponent<Animator>()!.SetTrigger("Attack");
        a.GetComponent<Animator>()!.SetFloat("speed", 2f);
        // 20 frames are 0.33 s, past the blend into Bite but short of its 1 s end.
        host.Step(20, Dt);

        Assert.Equal("Bite", a.GetComponent<Animator>()!.CurrentState);
        Assert.Equal("Idle", b.GetComponent<Animator>()!.CurrentState);
        Assert.Equal(0f, b.GetComponent<Animator>()!.GetFloat("speed"));
        Assert.Equal(1f, a.Transform.Find("Jaw")!.LocalPosition.Y, 3);
        Assert.Equal(0f, b.Transform.Find("Jaw")!.LocalPosition.Y, 3);
    }

    [Fact]
    public void Float_curves_drive_opted_in_values_and_a_fade_from_nothing_starts_from_the_value_there_now()
    {
        var host = new EngineHost();
        ClipPlayer? player = null;
        Fader? fader = null;
        host.BuildScene(s =>
        {
            var panel = s.CreateObject("Splash");
            fader = s.CreateObject("Picture", panel).AddComponent<Fader>();
            player = panel.AddComponent<ClipPlayer>();
            // Otherwise the player would start its default clip by itself and move alpha before
            // the test asks for it.
            player.PlayOnStart = false;
            player.AddClip(new AnimationClip("fadeout", 1f).AddFloatKeys("Picture", "Alpha", (0f, 1f), (1f, 0f)));
            // A single key makes the curve a constant 1, so the rise seen below comes from the
            // fade weight alone.
            player.AddClip(new AnimationClip("fadein", 1f).AddFloatKeys("Picture", "Alpha", (0f, 1f)));
        });

        player!.Play("fadeout");
        host.Step(30, Dt);
        Assert.Equal(0.5f, fader!.Alpha, 3);
        // 70 frames in total pass the 60 of the clip; it has stopped and alpha stays at its last
        // value.
        host.Step(40, Dt);
        Assert.False(player.IsPlaying());
        Assert.Equal(0f, fader.Alpha, 3);

        // The fade-out clip has stopped at alpha 0; fading the next clip in starts from there, without a jump.
        player.CrossFade("fadein", 0.5f);
        host.Step(1, Dt);
        // The fade takes 30 frames, so the first one moves alpha 1/30 of the way from 0 to 1.
        Assert.Equal(1f / 30f, fader.Alpha, 3);
        host.Step(29, Dt);
        Assert.Equal(1f, fader.Alpha, 3);
    }
}
