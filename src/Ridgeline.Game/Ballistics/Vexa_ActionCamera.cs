using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Game.Ballistics;

/// <summary>
/// The bullet-time camera. It hands a preset to each new bullet; when a preset engages it, it
/// switches every other camera of the scene off (remembering their states), shows the scene through
/// its own camera placed relative to a look-at point, keeps clear of walls and ground, and eases the
/// time scale towards its own target for a set number of real seconds. Its timers run on real time.
/// The frame and physics steps are in <c>Vexa_ActionCamera.Steps.cs</c>; the run order is
/// <see cref="RunOrders.ActionCameraEasing"/>.
/// </summary>
[RunOrder(RunOrders.ActionCameraEasing)]
public partial class Vexa_ActionCamera : Script
{
    public static Vexa_ActionCamera? instance;

    /// <summary>1 until a camera starts, then the physics step of normal speed.</summary>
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
    public bool[]? audiolistenerEnabledTemp;
    public float timeScaleTarget = 1f;
    public bool cameraTemp;
    public bool Follow;
    public float Length = 15f;
    public float LengthMult;
    public float lengthCast;
    public float Damping = 10f;
    public int IgnoreCameraLayer = 11;
    public float ColliderOffset = 1f;
    public Light? SpotLight;
    public Camera? MainCamera;
    public bool timeSetByASK;
    public Camera[]? cams;
    public Vector3 CameraOffset;
    public Vector3 cameraPosition;
    public Vector3 LookAtOffset;
    public Vector3 lookAtPosition;
    public bool CollisionEnabled = true;
    public bool onWallCollision;
    public bool HaveAnotherTimeSytem;

    // Reused by every switch, so engaging the camera allocates only when the scene's cameras change.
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
        // The step of normal speed: the engine's current one may be a slowed step that a shot of the
        // previous scene left behind (a restart during slow motion), which would stay wrong for good.
        initialFixedTimeStep = TimeManager.BaseFixedStep;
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

    /// <summary>Engages the camera for <paramref name="actionduration"/> real seconds from now.</summary>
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
        if (MainCamera.Exists()) MainCamera!.Enabled = true;
        var listener = GetComponent<AudioListener>();
        if (listener is not null) listener.Enabled = true;
    }

    /// <summary>Switches every camera of the scene and its audio listener off, remembering how each was.</summary>
    public void CameraActive()
    {
        if (cameraTemp) return;
        cams = SceneCameras();
        cameraEnabledTemp = Sized(cameraEnabledTemp, cams.Length);
        audiolistenerEnabledTemp = Sized(audiolistenerEnabledTemp, cams.Length);
        for (var i = 0; i < cams.Length; i++)
        {
            cameraEnabledTemp[i] = cams[i].Enabled;
            cams[i].Enabled = false;
            var listener = cams[i].GetComponent<AudioListener>();
            audiolistenerEnabledTemp[i] = listener is not null && listener.Enabled;
            if (listener is not null) listener.Enabled = false;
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
        for (var i = 0; i < cams.Length; i++)
        {
            cams[i].Enabled = cameraEnabledTemp[i];
            var listener = cams[i].GetComponent<AudioListener>();
            if (listener is not null && audiolistenerEnabledTemp is not null) listener.Enabled = audiolistenerEnabledTemp[i];
        }
    }

    /// <summary>Ends the action: nothing followed or looked at, the scene's cameras back as they were.</summary>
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

    /// <summary>Where the camera goes; without <paramref name="blend"/> it jumps there at once.</summary>
    public void SetPosition(Vector3 position, bool blend)
    {
        cameraPosition = position;
        if (!blend) Transform.Position = position;
    }

    /// <summary>Back from <paramref name="position"/> along the camera's view by the current distance, plus the offset.</summary>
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

    /// <summary>Eases the time scale towards <paramref name="timescale"/> for <paramref name="slowduration"/> real seconds.</summary>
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

    /// <summary>As <see cref="Slowmotion"/>, with the time scale set at once.</summary>
    public void SlowmotionNow(float timescale, float slowduration)
    {
        Slowmotion(timescale, slowduration);
        Time.TimeScale = timescale;
    }

    /// <summary>A new target for the easing, held until the last slow motion started ends.</summary>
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

    /// <summary>Lets go at once and gives the time scale back (the player skipped the kill cam).</summary>
    internal void Release()
    {
        if (InAction || cameraTemp) ClearTarget();
        timeSetByASK = false;
        timeScaleTarget = 1f;
    }

    private Camera[] SceneCameras()
    {
        _found.Clear();
        Host.ActiveScene.FindAllOfType(_found);
        if (cams is not null && cams.Length == _found.Count)
        {
            for (var i = 0; i < cams.Length; i++) cams[i] = _found[i];
            return cams;
        }

        return _found.ToArray();
    }

    private static bool[] Sized(bool[]? array, int length) => array is not null && array.Length == length ? array : new bool[length];
}
