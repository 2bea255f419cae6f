using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Hud;

namespace Ridgeline.Content.Hud;

/// <summary>
/// The health bar over a dangerous animal: a canvas of its own under the animal (so every copy of
/// the animal has its bar), drawn beneath the HUD, with a dark frame and a red fill that
/// <see cref="HealthBarFollow"/> keeps above the animal on screen.
/// </summary>
public static class AnimalHealthBar
{
    private static readonly Color Frame = new(0.04f, 0.04f, 0.04f, 0.82f);
    private static readonly Color Fill = new(0.90f, 0.18f, 0.12f);

    /// <summary>Builds the bar <paramref name="height"/> above <paramref name="animal"/>'s feet; returns its fill, whose parent is the frame.</summary>
    public static UiImage Build(SceneObject animal, float height, bool shown)
    {
        ArgumentNullException.ThrowIfNull(animal);
        var obj = animal.Scene.CreateObject("HealthBarCanvas", animal);
        var canvas = obj.AddComponent<Canvas>();
        // Beneath the HUD, so the scope's surround and the panels cover it.
        canvas.SortOrder = -1;
        var frame = Widgets.Image(obj, "HealthBarFrame", Anchor.TopLeft, Vector2.Zero, new Vector2(70f, 10f), Frame, UiShape.RoundedRectangle, 3f);
        frame.Rect.Pivot = new Vector2(0.5f, 1f);
        var fill = FillOf(frame.SceneObject, "HealthBar", Fill, 2f, 2f);
        frame.SceneObject.SetActive(shown);
        var follow = obj.AddComponent<HealthBarFollow>();
        follow.Bar = frame.Rect;
        follow.Height = height;
        return fill;
    }

    /// <summary>A bar's fill over its frame (<paramref name="frame"/>, its parent): full, emptying to the left.</summary>
    internal static UiImage FillOf(SceneObject frame, string name, Color color, float inset, float radius)
    {
        var fill = Widgets.Cover(frame, name, inset).AddComponent<UiImage>();
        fill.Color = color;
        fill.Shape = UiShape.RoundedRectangle;
        fill.CornerRadius = radius;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        return fill;
    }
}
