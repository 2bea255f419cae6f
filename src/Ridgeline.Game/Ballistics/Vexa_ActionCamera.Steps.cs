using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Ballistics;

/// <summary>The action camera's frame step (time, timeout, darkness of the other cameras, light) and physics step (placement, walls, ground).</summary>
public partial class Vexa_ActionCamera
{
    /// <summary>Each frame the eased time scale closes this share of the gap to its target.</summary>
    private const float EaseShare = 0.5f;

    protected override void OnFrame()
    {
        EaseTime();
        if (Time.RealTimeSinceStartup >= timeTemp + TimeDuration) ClearTarget();
        if (cameraTemp) KeepOthersDark();
        if (MainCamera.Exists() && SpotLight.Exists()) SpotLight!.Enabled = MainCamera!.Enabled;
    }

    protected override void OnPhysicsStep()
    {
        Place();
        CheckCollision();
    }

    private void EaseTime()
    {
        if (!timeSetByASK && HaveAnotherTimeSytem) return;
        // A panel that holds the game still (briefing, pause, the outcome) keeps its time scale:
        // easing it towards the target would set a paused game going again.
        if (!GameFreeze.Holds(Host))
        {
            var scale = Time.TimeScale + ((timeScaleTarget - Time.TimeScale) * EaseShare);
            Time.TimeScale = scale;
            Time.FixedDeltaTime = initialFixedTimeStep * Time.TimeScale;
        }

        if (Time.RealTimeSinceStartup >= slowtimeTemp + SlowTimeDuration)
        {
            timeScaleTarget = 1f;
            timeSetByASK = false;
        }
    }

    // A camera switched on by someone else during the action goes dark again.
    private void KeepOthersDark()
    {
        if (cams is null) return;
        for (var i = 0; i < cams.Length; i++)
        {
            var camera = cams[i];
            if (ReferenceEquals(camera, MainCamera) || !camera.Exists() || !camera.Enabled) continue;
            camera.Enabled = false;
        }
    }

    private void Place()
    {
        var t = Transform;
        if (onWallCollision)
        {
            cameraPosition = lookAtPosition - (t.Forward * lengthCast);
            t.Position = cameraPosition;
        }
        else
        {
            t.Position = Vector3.Lerp(t.Position, cameraPosition, MathEx.Clamp01(Damping));
        }

        var aim = lookAtPosition + LookAtOffset - t.Position;
        if (aim.LengthSquared() > 1e-12f) t.Rotation = MathEx.LookRotation(Vector3.Normalize(aim));
        if (ObjectLookAt.Exists()) lookAtPosition = ObjectLookAt!.Transform.Position;
        if (Follow) cameraPosition = lookAtPosition - (t.Forward * lengthCast) + CameraOffset;
        lengthCast = Length * LengthMult;
    }

    private void CheckCollision()
    {
        onWallCollision = false;
        var t = Transform;
        var target = lookAtPosition + LookAtOffset;
        var d = Vector3.Distance(target, t.Position);
        if (!(d > 0f)) d = 0.01f;
        d = MathF.Min(d, Length);
        if (InAction)
        {
            var mask = Layers.DefaultRaycastLayers & ~(1 << IgnoreCameraLayer);
            // A wall between the look-at point and the camera pulls the camera in front of it; an animal's hit zone never does.
            if (Physics.Raycast(target, -t.Forward, out var wall, d + ColliderOffset, mask) && Blocks(wall, zonesToo: false))
            {
                lengthCast = wall.Distance;
                onWallCollision = true;
            }

            // Never closer than one unit above the ground.
            if (Physics.Raycast(t.Position, -Vector3.UnitY, out var ground, 1f, mask) && Blocks(ground, zonesToo: true))
            {
                cameraPosition = cameraPosition with { Y = ground.Point.Y + 1f };
            }
        }

        if (!CollisionEnabled) onWallCollision = false;
    }

    private bool Blocks(in RaycastHit hit, bool zonesToo)
    {
        var struck = hit.SceneObject;
        if (struck is null || ReferenceEquals(struck, SceneObject) || struck.Layer == IgnoreCameraLayer) return false;
        return zonesToo || struck.GetComponent<Vexa_BulletHiter>() is null;
    }
}
