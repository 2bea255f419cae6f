namespace Ridgeline.Game;

/// <summary>
/// The run orders of the game's scripts, in one table, each with the reason it is where it is. Within
/// each step of the frame (described once, on <c>EngineHost.Frame</c>) lower orders run first, a
/// script not listed here runs at 0, and equal orders run in creation order.
/// </summary>
/// <remarks>
/// Most rows are here for the time scale: one value, written by several scripts, of which the last
/// writer in a frame wins (the value applies from the next frame on). Its writers, in frame order:
/// <list type="bullet">
/// <item>the timer, once, when Game_Play is created: 1e-7 while the briefing is up;</item>
/// <item>the HUD's buttons (the pointer events, before every frame step) and its delayed outcome:
/// 1 on play, resume and leaving, 0 on pause, win and failure;</item>
/// <item><see cref="SlowMotionEasing"/>: the slow-motion controller, every frame, climbs back and never
/// goes above 0.5; its requests (from the scene's ray detectors) also set the physics step;</item>
/// <item><see cref="Rifle"/>: the rifle, every frame, puts the time scale back to 1 and the physics
/// step to 0.02 s whenever no bullet is alive;</item>
/// <item><see cref="ActionCameraEasing"/>: the action camera, every frame while its own slow motion runs
/// (the scene sets <c>HaveAnotherTimeSytem</c>): halves the gap to its target, and sets the physics step;</item>
/// <item>the bullet camera's opening (in the rifle's shot, from the controls): 0.01; its routine, through the
/// slow-motion controller: 0.004 at launch, then 0.1; the player's skip (<see cref="BulletCameraSkip"/>): 1;</item>
/// <item><see cref="Rifle"/>: the rifle, every frame, puts the time scale back to 1 and the physics
/// step to 0.02 s whenever no bullet flies that the bullet camera or the ray detectors slow;</item>
/// <item>the rifle's camera reset, when its newest bullet is removed (end of the frame): 1.</item>
/// </list>
/// The per-frame writers leave the time scale alone while the hunt's phase holds the game still
/// (<c>GameFreeze</c>), so the HUD's 0 and the briefing's 1e-7 stay. The rifle comes after both easings,
/// so once the ridden bullet is gone nothing leaves the game slowed.
/// </remarks>
public static class RunOrders
{
    /// <summary>
    /// The slow-motion controller's easing (<c>TimeManager</c>): before the rifle, which then puts normal
    /// play back to full speed; the easing alone caps the time scale at 0.5.
    /// </summary>
    public const int SlowMotionEasing = -100;

    /// <summary>
    /// The action camera (<c>Vexa_ActionCamera</c>): its time easing leaves a held game alone and comes
    /// before the rifle, so normal play is at full speed once no slowed bullet is alive; its action
    /// timeout and the darkness of the other cameras run before anything shoots this frame.
    /// </summary>
    public const int ActionCameraEasing = -75;

    /// <summary>The controls (keyboard and pointer, touch): read before the look controller and the rifle act on them.</summary>
    public const int Controls = -50;

    /// <summary>
    /// The skip of the kill cam (<c>BulletCameraControls</c>): after the controls, which leave the rifle
    /// and the look alone while the kill cam has the view, so the press that skips never also raises
    /// the scope; before the rifle, which then finds normal time.
    /// </summary>
    public const int BulletCameraSkip = -40;

    /// <summary>The look controller: after the controls have fed it, before the rifle, which shoots along this frame's view and writes the next sensitivity and kick.</summary>
    public const int Look = 50;

    /// <summary>
    /// The rifle (<c>Gun</c>): after the slow-motion easing, so full speed returns whenever no bullet is
    /// alive; after the look, so a shot leaves along this frame's view.
    /// </summary>
    public const int Rifle = 100;

    /// <summary>
    /// The bullet camera's trail (<c>SmoothFollow</c>, a late step): after the rifle, whose late step
    /// detaches or hands back the follow camera, so the trail places it last. Its slow motion goes
    /// through the slow-motion controller (<see cref="SlowMotionEasing"/>).
    /// </summary>
    public const int BulletCamera = 150;

    /// <summary>What follows the rifle's zoom step in the same frame: the thermal camera's field of view, the zoom slider.</summary>
    public const int FollowsScope = 200;

    /// <summary>The HUD's readouts of the rifle (ammunition, magnification): after everything that changes what they show.</summary>
    public const int Readouts = 300;
}
