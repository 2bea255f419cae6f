using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Game.Ballistics;

/// <summary>
/// The aim ray along the rifle's view: over a hit zone the aim marker turns green, the bullet
/// follow is armed and the distance and "HEAD"/"BODY" show; over anything else the marker turns red
/// and the texts hide; over empty sky everything stays as it was. The texts go with the crosshair:
/// while the kill cam has the view they stay hidden. Our own code asks <see cref="OnHitZone"/>
/// rather than the marker's colour.
/// </summary>
public class camRAy : Vexa_ActionPreset
{
    public const float RayLength = 2000f;

    public UiImage? simpleAim;
    public UiText? showDistance;
    public UiText? BodyDetectiontext;

    // Distance texts are made once per whole metre and kept, so aiming allocates nothing.
    private static readonly string?[] DistanceTexts = new string?[(int)RayLength + 2];

    /// <summary>The ray rests on a hit zone: what the green marker shows. Over empty sky it keeps its last answer, as the marker does.</summary>
    public bool OnHitZone { get; private set; }

    /// <summary>Only a holder initialises the aim ray (the action camera or the bullet detector).</summary>
    protected override void OnCreate() { }

    public override void FirstDetected(Vexa_Bullet bullet, Vexa_BulletHiter target, Vector3 point)
    {
        Log.Info("FirstDetected");
        base.FirstDetected(bullet, target, point);
    }

    protected override void OnFrame()
    {
        var origin = Transform.Position;
        // Over the ride or the framing of the hit the scope's readouts would seem to measure that picture.
        var killCam = BulletCameraControls.HasView(Host);
        if (killCam) HideTexts();
        if (!Physics.Raycast(origin, Transform.Forward, out var hit, RayLength, Vexa_Bullet.ignoreWalkThru)) return;
        var struck = hit.Collider?.SceneObject;
        if (struck is not null && struck.GetComponent<Vexa_BulletHiter>() is not null) OverZone(origin, struck, showTexts: !killCam);
        else OverOther();
    }

    private void OverZone(Vector3 origin, SceneObject struck, bool showTexts)
    {
        OnHitZone = true;
        SetMarker(Color.Green, animate: true);
        // The aim arms the next shot. A shot already in flight keeps what the rifle decided when it
        // fired and what the ray detectors made of it since: re-arming it would set the detectors of a
        // plain shot, or of a followed one they have given up on, slowing time again.
        if (!ShotInFlight()) follow.followChk = true;
        if (!showTexts) return;
        if (BodyDetectiontext.Exists())
        {
            BodyDetectiontext!.Enabled = true;
            SetText(BodyDetectiontext, struck.CompareTag("Head") ? "HEAD" : "BODY");
        }

        if (showDistance.Exists())
        {
            showDistance!.Enabled = true;
            SetText(showDistance, DistanceText(Vector3.Distance(origin, struck.Transform.Position)));
        }
    }

    private static bool ShotInFlight() => Gun.instance.Exists() && Gun.instance!.LastBullet.Exists();

    private void OverOther()
    {
        OnHitZone = false;
        SetMarker(Color.Red, animate: false);
        HideTexts();
    }

    private void HideTexts()
    {
        if (showDistance.Exists()) showDistance!.Enabled = false;
        if (BodyDetectiontext.Exists()) BodyDetectiontext!.Enabled = false;
    }

    private void SetMarker(Color color, bool animate)
    {
        if (!simpleAim.Exists()) return;
        simpleAim!.Color = color;
        var animator = simpleAim.GetComponent<Animator>();
        if (animator is not null) animator.Enabled = animate;
    }

    private static void SetText(UiText text, string value)
    {
        if (!ReferenceEquals(text.Text, value)) text.Text = value;
    }

    /// <summary>The distance in whole metres followed by "M" (137.4 shows as "137M").</summary>
    internal static string DistanceText(float distance)
    {
        var metres = (int)MathF.Round(distance, MidpointRounding.AwayFromZero);
        if (metres < 0 || metres >= DistanceTexts.Length) return metres + "M";
        return DistanceTexts[metres] ??= metres + "M";
    }
}
