using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Game.Frontend;

/// <summary>
/// The gun shop's camera. By default the rifle on the turntable (<see cref="gun"/>) spins at 10° a
/// second, the way the last whole-number swipe of "Mouse X" pointed, and a swipe adds its strength to
/// the spin for its frame. The five part operations send the camera gliding to a part of the rifle and
/// turning to look at it; <see cref="Back"/> returns it to the home pose and restarts the spin.
/// On the desktop a swipe is the pointer dragged with its button held, from anywhere but a control.
/// </summary>
public class CameraLookSc : Script
{
    /// <summary>The turntable's speed, degrees a second per unit of spin.</summary>
    public const float SpinDegrees = 10f;

    /// <summary>Seconds of the look-at and of the return home.</summary>
    public const float TweenSeconds = 2f;

    /// <summary>The camera's home pose: position and Euler angles, in world space.</summary>
    public static readonly Vector3 HomePosition = new(0f, 0f, -2f);

    public static readonly Vector3 HomeAngles = Vector3.Zero;

    public Transform? backBut;
    public Transform? mag;
    public Transform? scope;
    public Transform? body;
    public Transform? muzzle;
    public Transform? backbuLook;
    public Transform? magLook;
    public Transform? scopeLook;
    public Transform? bodyLook;
    public Transform? muzzleLook;
    public Transform? targetPos;
    public Transform? targetLook;
    private bool rotate;
    private int horizontalValue;
    public SceneObject? gun;
    private float speed;

    private bool _dragging;

    /// <summary>Turntable mode: the rifle spins and the camera rests (false while inspecting a part).</summary>
    public bool Spinning => rotate;

    /// <summary>The spin's direction, +1 or −1.</summary>
    public float SpinDirection => speed;

    /// <summary>This frame's swipe, a whole number.</summary>
    public int Swipe => horizontalValue;

    /// <summary>The part the camera went to last; None on the turntable.</summary>
    public RiflePart Inspected { get; private set; }

    protected override void OnCreate()
    {
        rotate = true;
        speed = 1f;
    }

    protected override void OnFrame()
    {
        var h = (int)SwipeAxis();
        horizontalValue = h;
        if (h > 0) speed = 1f;
        else if (h < 0) speed = -1f;
        if (rotate) gun?.Transform.Rotate(0f, -speed * SpinDegrees * Time.DeltaTime, 0f);
    }

    protected override void OnLateFrame()
    {
        if (rotate)
        {
            gun?.Transform.Rotate(0f, -horizontalValue * SpinDegrees * Time.DeltaTime, 0f);
            return;
        }

        if (targetPos is not null) Transform.Position = MathEx.Lerp(Transform.Position, targetPos.Position, 2f * Time.DeltaTime);
        if (targetLook is not null) Tweens.LookAt(Transform, targetLook.Position, TweenSeconds);
    }

    public void ButtFun() => Inspect(RiflePart.Butt);

    public void bodyFun() => Inspect(RiflePart.Body);

    public void MagFun() => Inspect(RiflePart.Magazine);

    public void scopeFun() => Inspect(RiflePart.Scope);

    public void MuzzleFun() => Inspect(RiflePart.Muzzle);

    public void Back()
    {
        rotate = true;
        Inspected = RiflePart.None;
        Tweens.Move(Transform, HomePosition, TweenSeconds);
        Tweens.Rotate(Transform, HomeAngles, TweenSeconds);
    }

    /// <summary>
    /// Points the part operations at <paramref name="points"/>, the rifle now on show; while a part is
    /// being inspected the camera heads for the same part of this rifle.
    /// </summary>
    public void UsePoints(GunPartPoints points)
    {
        ArgumentNullException.ThrowIfNull(points);
        (backBut, backbuLook) = (points.Butt, points.ButtLook);
        (body, bodyLook) = (points.Body, points.BodyLook);
        (mag, magLook) = (points.Magazine, points.MagazineLook);
        (scope, scopeLook) = (points.Scope, points.ScopeLook);
        (muzzle, muzzleLook) = (points.Muzzle, points.MuzzleLook);
        if (Inspected != RiflePart.None) Inspect(Inspected);
    }

    private void Inspect(RiflePart part)
    {
        var (at, look) = part switch
        {
            RiflePart.Butt => (backBut, backbuLook),
            RiflePart.Body => (body, bodyLook),
            RiflePart.Magazine => (mag, magLook),
            RiflePart.Scope => (scope, scopeLook),
            _ => (muzzle, muzzleLook),
        };
        if (targetPos is not null && at is not null) targetPos.Position = at.Position;
        if (targetLook is not null && look is not null) targetLook.Position = look.Position;
        rotate = false;
        Inspected = part;
        // A return home still under way would pull against the glide and land the camera home when it ends.
        Tweens.Kill(Transform);
    }

    /// <summary>"Mouse X" while the pointer is dragged from anywhere but a control; nothing otherwise.</summary>
    private float SwipeAxis()
    {
        if (Input.GetPointerButtonDown(PointerButton.Left)) _dragging = Ui.Pressed is null;
        if (!Input.GetPointerButton(PointerButton.Left)) _dragging = false;
        return _dragging ? Input.GetAxis("Mouse X") : 0f;
    }
}
