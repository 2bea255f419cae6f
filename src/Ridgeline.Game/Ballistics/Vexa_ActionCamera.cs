using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Game.Ballistics;

/// <summary>
/// The bullet-time camera: hands a preset to each new bullet and holds what the presets report
/// (detected target, hit point, the time-scale target). This holds its state and operations; the
/// camera's own motion, wall avoidance and time easing come with the bullet-time presets.
/// </summary>
public class Vexa_ActionCamera : Script
{
    public static Vexa_ActionCamera? instance;

    /// <summary>1 until a camera starts, then the engine's physics step at that moment.</summary>
    public static float initialFixedTimeStep = 1f;

    public Vexa_ActionPreset[]? ActionPresets;
    public SceneObject? ObjectLookAt;
    public SceneObject? ObjectLookAtRoot;
    public Vector3 PositionHit;
    public float TimeDuration = 2f;
    public float SlowTimeDuration = 2f;
    public int PresetIndex;
    public bool RandomIndex = true;
    public bool InAction;
    public bool Detected;
    public bool HitTarget;
    public float timeTemp;
    public float slowtimeTemp;
    public bool[]? cameraEnabledTemp;
    public float timeScaleTarget = 1f;
    public bool cameraTemp;
    public bool Follow;
    public float Length = 15f;
    public float LengthMult;
    public float lengthCast;
    public Camera? MainCamera;
    public bool timeSetByASK;
    public Camera[]? cams;
    public Vector3 CameraOffset;
    public Vector3 cameraPosition;
    public Vector3 LookAtOffset;
    public Vector3 lookAtPosition;
    public bool CollisionEnabled = true;
    public bool HaveAnotherTimeSytem;

    private List<Camera> _found = new();

    protected override void OnStart()
    {
        instance = this;
        if (ActionPresets is not null)
        {
            foreach (var preset in ActionPresets)
            {
                if (preset.Exists()) preset.Initialize();
            }
        }

        MainCamera = GetComponent<Camera>();
        initialFixedTimeStep = Time.FixedDeltaTime;
        cameraPosition = Transform.Position;
    }

    /// <summary>The preset for a new bullet, or none when the list is empty.</summary>
    public Vexa_ActionPreset? GetPresets()
    {
        if (ActionPresets is null || ActionPresets.Length == 0) return null;
        // The draw is made every time, so the random sequence does not depend on the settings.
        var r = Random.Range(0, ActionPresets.Length);
        var index = RandomIndex || PresetIndex < 0 || PresetIndex >= ActionPresets.Length ? r : PresetIndex;
        var preset = ActionPresets[index];
        return preset.Exists() ? preset : null;
    }

    public void ActionBullet(float actionduration)
    {
        TimeDuration = actionduration;
        timeTemp = Time.RealTimeSinceStartup;
        CollisionEnabled = true;
        setTarget();
    }

    public void setTarget()
    {
        InAction = true;
        CameraActive();
        if (MainCamera is not null) MainCamera.Enabled = true;
    }

    /// <summary>Switches every other camera off, remembering how each was.</summary>
    public void CameraActive()
    {
        if (cameraTemp) return;
        cams = SceneCameras();
        cameraEnabledTemp = new bool[cams.Length];
        for (var i = 0; i < cams.Length; i++)
        {
            cameraEnabledTemp[i] = cams[i].Enabled;
            cams[i].Enabled = false;
        }

        cameraTemp = true;
    }

    /// <summary>Gives the scene's cameras their remembered states back, when the set of cameras is unchanged.</summary>
    public void CameraRestore()
    {
        if (!cameraTemp) return;
        cameraTemp = false;
        cams = SceneCameras();
        if (cameraEnabledTemp is null || cams.Length == 0 || cams.Length != cameraEnabledTemp.Length) return;
        for (var i = 0; i < cams.Length; i++) cams[i].Enabled = cameraEnabledTemp[i];
    }

    public void ClearTarget()
    {
        Follow = false;
        InAction = false;
        Detected = false;
        HitTarget = false;
        ObjectLookAt = null;
        ObjectLookAtRoot = null;
        LengthMult = 1f;
        lengthCast = 0f;
        LookAtOffset = Vector3.Zero;
        CameraOffset = Vector3.Zero;
        CameraRestore();
    }

    public void SetPosition(Vector3 position, bool blend)
    {
        cameraPosition = position;
        if (!blend) Transform.Position = position;
    }

    public void SetPositionDistance(Vector3 position, bool blend)
    {
        lengthCast = Length * LengthMult;
        SetPosition(position + ((CameraOffset - Transform.Forward) * lengthCast), blend);
    }

    public void SetLookAtPosition(Vector3 pos)
    {
        lookAtPosition = pos;
        ObjectLookAt = null;
    }

    public void Slowmotion(float timescale, float slowduration)
    {
        timeScaleTarget = timescale;
        timeSetByASK = true;
        SlowTimeDuration = slowduration;
        slowtimeTemp = Time.RealTimeSinceStartup;
    }

    public void SlowmotionOnce(float timescale, float slowduration)
    {
        if (timeScaleTarget != timescale) Slowmotion(timescale, slowduration);
    }

    public void SlowmotionNow(float timescale, float slowduration)
    {
        Slowmotion(timescale, slowduration);
        Time.TimeScale = timescale;
    }

    public void TimeSet(float scale)
    {
        timeSetByASK = true;
        timeScaleTarget = scale;
    }

    public void TimeSetNow(float scale)
    {
        TimeSet(scale);
        Time.TimeScale = scale;
    }

    /// <summary>Unit vector from <paramref name="point2"/> towards <paramref name="point1"/>.</summary>
    public static Vector3 Direction(Vector3 point1, Vector3 point2) => MathEx.NormalizedOrZero(point1 - point2);

    private Camera[] SceneCameras()
    {
        _found.Clear();
        Host.ActiveScene.FindAllOfType(_found);
        return _found.ToArray();
    }
}
