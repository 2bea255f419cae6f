using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using static Ridgeline.Content.Hud.UiKit;

namespace Ridgeline.Content.Hud;

/// <summary>
/// The in-play HUD on a 1280×720 canvas: kill counter top left, clock top centre, pause top right,
/// the scope picture and aim marker in the middle with the range and zone read-outs beside the
/// marker, shot messages above it, the zoom slider on the right, ammunition and the infrared
/// button bottom right, the red damage overlay and the panels on top.
/// </summary>
public static class HudLayout
{
    public static readonly Color MarkerIdle = new(1f, 1f, 1f, 0.85f);

    public static HudParts Build(Scene scene, int mission, int maxRounds)
    {
        var canvasObj = scene.CreateObject("Canvas");
        canvasObj.AddComponent<Canvas>();

        var scope = Image(FullScreen(scene, "Scope", canvasObj), Color.White);
        scope.Texture = ScopePicture.Texture;
        scope.Enabled = false;

        var aim = Box(scene, "SimpleAim", canvasObj, Center, Vector2.Zero, new Vector2(30, 30), MarkerIdle, UiShape.Ring);
        aim.RingThickness = 3f;
        Box(scene, "AimDot", canvasObj, Center, Vector2.Zero, new Vector2(4, 4), new Color(1, 1, 1, 0.7f), UiShape.Circle);
        var distance = Label(scene, "Distance", canvasObj, Center, new Vector2(95, -12), new Vector2(140, 28), string.Empty, 22, Ink, TextAlignment.MiddleLeft);
        var zone = Label(scene, "Zone", canvasObj, Center, new Vector2(95, 16), new Vector2(140, 26), string.Empty, 20, Accent, TextAlignment.MiddleLeft);
        distance.Enabled = false;
        zone.Enabled = false;

        var hitText = Label(scene, "HitText", canvasObj, Center, new Vector2(0, -170), new Vector2(700, 70), "HEAD SHOT", 54, Accent).SceneObject;
        var scoreText = Label(scene, "ScoreText", canvasObj, Center, new Vector2(0, -115), new Vector2(400, 44), "$150", 34, new Color(0.55f, 0.95f, 0.45f)).SceneObject;
        hitText.SetActive(false);
        scoreText.SetActive(false);

        // Kill counter.
        var killBox = Box(scene, "KillBox", canvasObj, TopLeft, new Vector2(24, 20), new Vector2(210, 64), PanelColor).SceneObject;
        Label(scene, "KillLabel", killBox, Left, new Vector2(16, -12), new Vector2(120, 24), "HUNTED", 16, Dim, TextAlignment.MiddleLeft);
        var kills = Label(scene, "HuntedAnimal", killBox, Left, new Vector2(16, 12), new Vector2(180, 34), "0/0", 30, Ink, TextAlignment.MiddleLeft);

        // Clock.
        var clockBox = Box(scene, "ClockBox", canvasObj, Top, new Vector2(0, 20), new Vector2(170, 64), PanelColor).SceneObject;
        var timer = Label(scene, "TimerText", clockBox, Center, new Vector2(0, 0), new Vector2(160, 50), "0:00", 38, Ink);
        var timeup = Label(scene, "Timeup", canvasObj, Center, new Vector2(0, -60), new Vector2(900, 110), "TIME UP", 84, new Color(1f, 0.3f, 0.25f)).SceneObject;
        timeup.SetActive(false);

        var pause = Button(scene, "Pause", canvasObj, TopRight, new Vector2(-24, 20), new Vector2(64, 64), "II", PanelColor, 28);

        // Zoom slider down the right edge, scope magnification rising upwards.
        var zoomBox = Box(scene, "ZoomBox", canvasObj, Right, new Vector2(-30, -20), new Vector2(56, 300), PanelColor).SceneObject;
        Label(scene, "Plus", zoomBox, Top, new Vector2(0, 16), new Vector2(40, 24), "+", 24, Ink);
        Label(scene, "Minus", zoomBox, Bottom, new Vector2(0, -16), new Vector2(40, 24), "-", 24, Ink);
        var sliderObj = Node(scene, "ZoomSlider", zoomBox, Center, Vector2.Zero, new Vector2(14, 220));
        var slider = sliderObj.AddComponent<UiSlider>();
        slider.Direction = SliderDirection.BottomToTop;
        slider.WholeNumbers = true;
        slider.MinValue = 0f;
        slider.MaxValue = 3f;
        slider.FillColor = Accent;
        slider.HandleSize = 30f;
        Label(scene, "ZoomLabel", canvasObj, Right, new Vector2(-30, 150), new Vector2(80, 24), "ZOOM", 16, Dim);

        // Ammunition: a round per cartridge in the magazine, the chambered one brighter.
        var ammoBox = Box(scene, "AmmoBox", canvasObj, BottomRight, new Vector2(-24, -24), new Vector2(250, 92), PanelColor).SceneObject;
        var ammo = Label(scene, "AmmoCount", ammoBox, TopLeft, new Vector2(16, 10), new Vector2(220, 40), "1 | 5", 32, Ink, TextAlignment.MiddleLeft);
        var hint = Label(scene, "AmmoHint", ammoBox, TopRight, new Vector2(-14, 10), new Vector2(110, 40), string.Empty, 18, Accent, TextAlignment.MiddleRight);
        var rounds = new UiImage[maxRounds + 1];
        for (var i = 0; i < rounds.Length; i++)
        {
            rounds[i] = Box(scene, $"Round{i}", ammoBox, BottomLeft, new Vector2(16 + (i * 15), -12), new Vector2(9, 26), new Color(0.85f, 0.7f, 0.3f), UiShape.RoundedRectangle);
            rounds[i].CornerRadius = 4f;
        }

        // Infrared: the button and its draining ring sit in the holder the missions without night vision hide.
        var night = Node(scene, "NightVision", canvasObj, BottomRight, new Vector2(-300, -24), new Vector2(92, 92));
        var gauge = Image(Node(scene, "InfraGauge", night, Center, Vector2.Zero, new Vector2(92, 92)), new Color(1f, 0.45f, 0.15f), UiShape.Ring);
        gauge.RingThickness = 7f;
        gauge.FillMethod = FillMethod.Radial360;
        gauge.FillOrigin = 2;
        gauge.FillAmount = 0f;
        var infra = Button(scene, "InfraButton", night, Center, Vector2.Zero, new Vector2(70, 70), "IR", new Color(0.45f, 0.12f, 0.08f, 0.95f), 26);
        ((UiImage)infra.Target!).Shape = UiShape.Circle;

        var blood = FullScreen(scene, "BloodImage", canvasObj);
        Image(blood, new Color(0.7f, 0f, 0f, 0.35f));
        blood.SetActive(false);

        var panels = Panels.Build(scene, canvasObj, mission);
        return new HudParts
        {
            Canvas = canvasObj, Timer = timer, Timeup = timeup, Kills = kills, HitText = hitText, ScoreText = scoreText,
            AimMarker = aim, Scope = scope, Distance = distance, Zone = zone, ZoomSlider = slider, NightVision = night,
            InfraredButton = infra, InfraredGauge = gauge, Ammo = ammo, AmmoHint = hint, Rounds = rounds, Pause = pause,
            Blood = blood, Panels = panels,
        };
    }
}
