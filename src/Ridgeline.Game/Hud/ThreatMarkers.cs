using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Animals;
using Ridgeline.Game.Ballistics;

namespace Ridgeline.Game.Hud;

/// <summary>
/// Points at every animal coming for the hunter that is out of view: a marker at the edge of the screen
/// on the side where the animal is, its arrow turned towards it, with its name and distance. Nearest
/// first, as many as there are markers; an attacker in view needs none.
/// </summary>
public sealed class ThreatMarkers : Script
{
    /// <summary>One group per marker: its rectangle is placed, its children are the arrow and the texts below.</summary>
    public UiRect[] Markers = [];
    public UiImage[] Arrows = [];
    public UiText[] Labels = [];
    public UiText[] Distances = [];

    /// <summary>Arrow pictures turned evenly round the clock, the first pointing up, each next one further clockwise.</summary>
    public Texture[] ArrowTextures = [];

    /// <summary>Distance kept from the screen's sides, canvas units: clear of the zoom slider.</summary>
    public float SideMargin = 160f;

    /// <summary>Distance kept from the top and the bottom: clear of the top bar, the thermal button and the ammunition.</summary>
    public float TopMargin = 150f;
    public float BottomMargin = 175f;

    private readonly List<Threat> _threats = new();
    private readonly List<float> _distances = new();

    /// <summary>Markers showing after the last frame.</summary>
    public int Shown { get; private set; }

    protected override void OnLateFrame()
    {
        var view = ViewCamera.Of(Host);
        _threats.Clear();
        _distances.Clear();
        if (view is not null) Threat.Gather(Host, _threats);
        var eye = view?.Transform.Position ?? Vector3.Zero;
        for (var i = _threats.Count - 1; i >= 0; i--)
        {
            if (!_threats[i].Coming) _threats.RemoveAt(i);
        }

        SortByDistance(eye);
        var shown = 0;
        for (var i = 0; i < _threats.Count && shown < Markers.Length; i++)
        {
            if (Place(shown, _threats[i], _distances[i], view!)) shown++;
        }

        for (var k = shown; k < Markers.Length; k++) Show(k, false);
        Shown = shown;
        _threats.Clear();
    }

    private bool Place(int k, Threat threat, float distance, Camera view)
    {
        // In view when its feet or its back are: close up an animal fills the view without its middle in it.
        var feet = threat.Transform.Position;
        var point = feet + new Vector3(0f, 0.8f, 0f);
        if (InView(view, point) || InView(view, feet)) return false;

        // Which way round the view the animal lies: right and up in the view's own axes.
        var local = Vector3.Transform(point - view.Transform.Position, Quaternion.Inverse(view.Transform.Rotation));
        var dir = new Vector2(local.X, -local.Y);
        if (local.Z < 0f && dir.LengthSquared() < 1e-4f) dir = new Vector2(0f, 1f);
        if (local.Z < 0f && MathF.Abs(dir.X) < MathF.Abs(local.Z) * 0.2f) dir.X = dir.X >= 0f ? MathF.Abs(local.Z) * 0.2f : -MathF.Abs(local.Z) * 0.2f;
        dir = dir.LengthSquared() > 1e-8f ? Vector2.Normalize(dir) : new Vector2(0f, 1f);

        var marker = Markers[k];
        var canvas = marker.Canvas;
        if (canvas is null) return false;
        // Out from the middle along the direction to the edge of the box the markers keep to.
        var half = canvas.Size * 0.5f;
        var reachX = MathF.Max(0f, half.X - SideMargin);
        var reachY = MathF.Max(0f, half.Y - (dir.Y < 0f ? TopMargin : BottomMargin));
        var scale = MathF.Min(reachX / MathF.Max(MathF.Abs(dir.X), 1e-4f), reachY / MathF.Max(MathF.Abs(dir.Y), 1e-4f));
        marker.AnchoredPosition = dir * scale;

        if (k < Arrows.Length && ArrowTextures.Length > 0)
        {
            var clockwise = MathF.Atan2(dir.X, -dir.Y) * MathEx.Rad2Deg;
            var step = 360f / ArrowTextures.Length;
            var index = (int)MathF.Round(MathEx.Repeat360(clockwise) / step) % ArrowTextures.Length;
            Arrows[k].Texture = ArrowTextures[index];
        }

        if (k < Labels.Length && !ReferenceEquals(Labels[k].Text, threat.Label)) Labels[k].Text = threat.Label;
        if (k < Distances.Length)
        {
            var text = camRAy.DistanceText(distance);
            if (!ReferenceEquals(Distances[k].Text, text)) Distances[k].Text = text;
        }

        Show(k, true);
        return true;
    }

    private static bool InView(Camera view, Vector3 point)
    {
        var v = view.WorldToViewportPoint(point);
        return v.Z > 0f && v.X is > 0.04f and < 0.96f && v.Y is > 0.04f and < 0.96f;
    }

    private void Show(int k, bool shown)
    {
        var obj = Markers[k].SceneObject;
        if (obj.ActiveSelf != shown) obj.SetActive(shown);
    }

    // Insertion sort of the few threats by distance from the eye, nearest first.
    private void SortByDistance(Vector3 eye)
    {
        for (var i = 0; i < _threats.Count; i++) _distances.Add(Vector3.Distance(eye, _threats[i].Transform.Position));
        for (var i = 1; i < _threats.Count; i++)
        {
            var t = _threats[i];
            var d = _distances[i];
            var j = i - 1;
            while (j >= 0 && _distances[j] > d)
            {
                _threats[j + 1] = _threats[j];
                _distances[j + 1] = _distances[j];
                j--;
            }

            _threats[j + 1] = t;
            _distances[j + 1] = d;
        }
    }
}
