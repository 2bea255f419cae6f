/*
 * Builds the hunt HUD alone, without the hunt scene, and checks its starting state, pointer
 * targets, layout, text shadows, aim marker and memory use. Built supplies a new host and the
 * HudParts through which the tests switch panels and widgets by hand. Such changes reach dependent
 * parts, such as shadows and the reticle, during a frame, so a test steps the host before reading
 * them. Part finds pieces that HudParts does not expose, and Pressable tells which control a
 * pointer would reach.
 */
using System.Numerics;
using Ridgeline.Content.Hud;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Ballistics;

namespace Ridgeline.Content.Tests.Hud;

public class GameplayHudTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The parts are captured from the scene-building callback, and one frame is stepped so that
    /// the HUD has updated once before a test looks at it.
    /// </summary>
    private static (EngineHost Host, HudParts Hud) Built()
    {
        var host = new EngineHost(new EngineOptions());
        HudParts? hud = null;
        host.BuildScene(s => hud = HudLayout.Build(s, 0, 10));
        host.Step(1, Dt);
        return (host, hud!);
    }

    [Fact]
    public void At_start_only_the_briefing_shows_and_the_switched_widgets_are_off()
    {
        var (_, hud) = Built();
        var p = hud.Panels;
        Assert.True(p.Objective.ActiveInHierarchy);
        // ActiveSelf is read here because each object must be off by its own switch, not merely
        // hidden by a parent.
        SceneObject[] hidden =
        [
            p.Success, p.Failed, p.Paused, p.Loading, p.Everythings, p.Exitevery,
            hud.Blood, hud.Timeup, hud.HitText, hud.ScoreText, Part(hud, "Scope/Reticle"),
        ];
        foreach (var obj in hidden) Assert.False(obj.ActiveSelf, obj.Name);

        // These widgets are switched through the component, so their Enabled flag is checked
        // instead of the object's active state.
        Assert.False(hud.Distance.Enabled);
        Assert.False(hud.Zone.Enabled);
        Assert.False(hud.Scope.Enabled);
        Assert.True(hud.AimMarker.IsActiveAndEnabled);
        Assert.True(hud.NightVision.ActiveInHierarchy);
        Assert.Equal(0f, p.LoadingBar.FillAmount);
        Assert.Equal(FillMethod.Horizontal, p.LoadingBar.FillMethod);
        Assert.Equal(0f, hud.InfraredGauge.FillAmount);
        Assert.Equal(FillMethod.Radial360, hud.InfraredGauge.FillMethod);
        Assert.Equal(11, hud.Rounds.Length);
        Assert.Equal(0f, hud.ZoomSlider.Value);
        Assert.True(hud.ZoomSlider.WholeNumbers);
        Assert.NotNull(hud.HitText.GetComponent<UiText>());
        Assert.NotNull(hud.ScoreText.GetComponent<UiText>());

        // The shadows of hidden texts are hidden too, from the first frame on.
        foreach (var name in new[] { "hitTextShadow", "ScoreTextShadow" }) Assert.False(Part(hud, name).ActiveSelf, name);
    }

    [Fact]
    public void Every_button_sits_under_the_one_canvas_and_takes_the_pointer_when_its_panel_shows()
    {
        var (host, hud) = Built();
        var p = hud.Panels;
        UiButton[] buttons =
        [
            p.ObjectiveOk, hud.Pause, p.Resume, p.PausedRestart, p.PausedHome, p.Continue,
            p.Next, p.SuccessRestart, p.SuccessHome, p.FailedRestart, p.FailedHome, hud.InfraredButton,
        ];
        // A button's place on the screen and its raycasts depend on its canvas, so a button under
        // another one would not fit the checks below.
        foreach (var b in buttons) Assert.Same(hud.Canvas.GetComponent<Canvas>(), b.Rect.Canvas);

        // The briefing covers the screen: the pause button under it cannot be pressed.
        Assert.NotSame(hud.Pause.SceneObject, host.Ui.Raycast(hud.Pause.Rect.ScreenRect.Center));
        Assert.Same(p.ObjectiveOk, Pressable(host, p.ObjectiveOk));

        // Panels are swapped one at a time because a showing panel can cover the buttons under it.
        // With both cards off, the pause and infrared buttons become reachable.
        p.Objective.SetActive(false);
        p.Failed.SetActive(true);
        Assert.Same(p.FailedRestart, Pressable(host, p.FailedRestart));
        Assert.Same(p.FailedHome, Pressable(host, p.FailedHome));
        p.Failed.SetActive(false);
        Assert.Same(hud.Pause, Pressable(host, hud.Pause));
        Assert.Same(hud.InfraredButton, Pressable(host, hud.InfraredButton));
    }

    /// <summary>
    /// Turns on the overlays that can cover the view in play. A raycast that hit one of them would
    /// mean that it takes the pointer away from aiming and firing.
    /// </summary>
    [Fact]
    public void In_play_nothing_at_the_point_of_aim_takes_the_pointer_even_with_the_scope_and_wound_showing()
    {
        var (host, hud) = Built();
        hud.Panels.Objective.SetActive(false);
        hud.Scope.Enabled = true;
        hud.Blood.SetActive(true);
        hud.HitText.SetActive(true);
        hud.Distance.Enabled = true;
        host.Step(1, Dt);
        Assert.True(Part(hud, "Scope/Reticle").ActiveSelf);
        var centre = new Vector2(host.Screen.Width * 0.5f, host.Screen.Height * 0.5f);
        Assert.Null(host.Ui.Raycast(centre));
        // Screen Y grows downwards, so this second point lies 150 pixels above the centre.
        Assert.Null(host.Ui.Raycast(centre + new Vector2(0f, -150f)));
    }

    [Fact]
    public void The_zoom_panel_is_small_and_keeps_out_of_the_middle_band_where_the_animals_stand()
    {
        var (host, hud) = Built();
        var panel = hud.ZoomSlider.SceneObject.Transform.Parent!.SceneObject.GetComponent<UiRect>()!.ScreenRect;
        var screen = new Vector2(host.Screen.Width, host.Screen.Height);
        // The limits are fractions of the screen: at a height of 1080 the panel must end by about
        // 464 pixels from the top and be no taller than about 302.
        Assert.True(panel.Y + panel.Height <= 0.43f * screen.Y, $"the panel reaches down to {panel.Y + panel.Height} of {screen.Y}");
        Assert.True(panel.Height <= 0.28f * screen.Y && panel.Width <= 0.06f * screen.X, $"{panel.Width}x{panel.Height}");
        Assert.True(panel.Y >= hud.Pause.Rect.ScreenRect.Y + hud.Pause.Rect.ScreenRect.Height, "under the pause button");
    }

    /// <summary>
    /// Two kinds of switch are covered: the hit text is hidden through its object and the distance
    /// through its component, and each shadow has to copy the kind its own text uses.
    /// </summary>
    [Fact]
    public void Shadows_follow_their_texts_words_switch_and_visibility()
    {
        var (host, hud) = Built();
        var hit = hud.HitText.GetComponent<UiText>()!;
        var hitShadow = Part(hud, "hitTextShadow").GetComponent<UiText>()!;
        var distanceShadow = Part(hud, "ShowDistanceShadow").GetComponent<UiText>()!;

        hud.HitText.SetActive(true);
        hit.Text = "BODY SHOT";
        hud.Distance.Enabled = true;
        hud.Distance.Text = "137M";
        host.Step(1, Dt);
        Assert.True(hitShadow.SceneObject.ActiveSelf);
        Assert.Equal("BODY SHOT", hitShadow.Text);
        Assert.True(distanceShadow.Enabled);
        Assert.Equal("137M", distanceShadow.Text);

        hud.HitText.SetActive(false);
        hud.Distance.Enabled = false;
        host.Step(1, Dt);
        Assert.False(hitShadow.SceneObject.ActiveSelf);
        Assert.False(distanceShadow.Enabled);
    }

    [Fact]
    public void The_aim_marker_breathes_only_while_the_aim_ray_rests_on_a_hit_zone()
    {
        var (host, hud) = Built();
        var marker = hud.AimMarker;
        var ray = host.CreateObject("View").AddComponent<camRAy>();
        ray.simpleAim = marker;
        hud.AimPulse.AimRay = ray;
        var target = host.CreateObject("Target");
        target.Transform.Position = new Vector3(0f, 0f, 20f);
        target.AddComponent<SphereCollider>().Radius = 2f;
        var zone = target.AddComponent<Vexa_BulletHiter>();
        // Twelve frames give the pulse time to widen the marker from its resting 22 to beyond 24.
        host.Step(12, Dt);
        var grown = marker.Rect.CanvasRect.Width;
        Assert.True(grown > 24f, $"width {grown}");

        // The same collider without its hit zone is only an obstacle: the marker turns red and rests.
        host.Remove(zone);
        // The collider stays in place, so the ray still hits something, and only the missing hit
        // zone can account for the change.
        host.Step(2, Dt);
        Assert.Equal(Color.Red, marker.Color);
        Assert.Equal(22f, marker.Rect.CanvasRect.Width, 3);
    }

    /// <summary>
    /// The 120 frames before the first reading let one-time allocations happen outside the
    /// measurement. The counter is cumulative for this thread, so a collection in between cannot
    /// lower it and hide an allocation.
    /// </summary>
    [Fact]
    public void A_built_hud_allocates_nothing_per_frame_while_drawn_and_counting()
    {
        var (host, hud) = Built();
        hud.Panels.Objective.SetActive(false);
        Frame(host, 120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame(host, 300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>What the window does each frame: step, walk the draw list, lay out every text drawn.</summary>
    private static void Frame(EngineHost host, int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            host.Step(1, Dt);
            var list = host.Ui.GetDrawList();
            for (var i = 0; i < list.Count; i++)
            {
                // The layout result is thrown away; the call is made so that its cost is part of
                // the measured frame.
                if (list[i] is UiText t) _ = t.Layout();
            }
        }
    }

    /// <summary>
    /// The path starts below the canvas, and inactive parts are found as well. A wrong path fails
    /// at once on the null result.
    /// </summary>
    private static SceneObject Part(HudParts hud, string path) => hud.Canvas.Transform.Find(path)!.SceneObject;

    /// <summary>
    /// The raycast may hit a graphic inside a button, so the search climbs from the hit object to
    /// the nearest selectable. It returns whichever control is found there, which may differ from
    /// the one asked about, or null if there is none.
    /// </summary>
    private static UiSelectable? Pressable(EngineHost host, UiButton button)
    {
        var hit = host.Ui.Raycast(button.Rect.ScreenRect.Center);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var s = t.SceneObject.GetComponent<UiSelectable>();
            if (s is not null) return s;
        }

        return null;
    }
}
