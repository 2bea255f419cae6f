using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Animals;
using Ridgeline.Game.Ballistics;

namespace Ridgeline.Game.Hud;

/// <summary>
/// Below the aim marker, while the aim rests on an animal that can come for the hunter: its name and
/// its distance, in the danger colour, so a predator is told from the quarry before the shot.
/// </summary>
public sealed class ThreatReadout : Script
{
    /// <summary>The view the aim ray runs along (the scope camera's object).</summary>
    public Transform? Aim;

    /// <summary>The group holding the two texts; shown only over a dangerous animal.</summary>
    public SceneObject? Panel;
    public UiText? Label;
    public UiText? Distance;

    protected override void OnLateFrame()
    {
        if (Aim is null || Panel is null) return;
        var origin = Aim.Position;
        Threat? threat = null;
        var distance = 0f;
        if (Physics.Raycast(origin, Aim.Forward, out var hit, camRAy.RayLength, Vexa_Bullet.ignoreWalkThru)
            && hit.Collider?.SceneObject.GetComponent<Vexa_BulletHiter>() is not null)
        {
            threat = hit.Collider.SceneObject.GetComponentInParent<Threat>();
            distance = hit.Distance;
        }

        var shown = threat is not null && threat.Alive;
        if (Panel.ActiveSelf != shown) Panel.SetActive(shown);
        if (!shown) return;
        if (Label is not null && !ReferenceEquals(Label.Text, threat!.Label)) Label.Text = threat.Label;
        if (Distance is null) return;
        var text = camRAy.DistanceText(distance);
        if (!ReferenceEquals(Distance.Text, text)) Distance.Text = text;
    }
}
