using Ridgeline.Engine.Core;
using Ridgeline.Game.Ballistics;

namespace Ridgeline.Game.Rifle;

/// <summary>The scene's holder of the slow-motion controller and of one bullet-time preset.</summary>
public class bulletDetector : Script
{
    /// <summary>The detector created last.</summary>
    public static bulletDetector? instance;

    public Vexa_ActionPreset? ActionPresets;
    public TimeManager? time;
    public bool Detected;

    /// <summary>What <see cref="chkFunction"/> copies into the bullet-follow flag.</summary>
    public bool folowChkSecond;

    protected override void OnCreate()
    {
        instance = this;
        Inetialize();
    }

    public void slowMotionNow(float timeValue, float duration)
    {
        if (time.Exists()) time!.DoSlowotion(timeValue, duration);
    }

    public void TimeReset()
    {
        if (time.Exists()) time!.DoSlowotion(1f, 0.1f);
    }

    public void Inetialize()
    {
        if (ActionPresets.Exists()) ActionPresets!.Initialize();
    }

    public void chkFunction() => follow.followChk = folowChkSecond;

    /// <summary>Where the ray detectors send their slow-motion requests; nothing happens without a detector and controller.</summary>
    internal static void RequestSlowMotion(float timeValue, float duration)
    {
        if (instance.Exists()) instance!.slowMotionNow(timeValue, duration);
    }
}
