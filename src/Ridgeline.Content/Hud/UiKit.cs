/*
 * Creates anchored UI objects in a scene and holds the colours and anchor points to build them
 * with. Node makes the bare rectangle; Image puts a picture on an object that already exists, and
 * Box, Label and Button combine these steps. Pictures and labels are built to ignore the pointer,
 * and a button turns that back on for its own background.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.Hud;

/// <summary>Small helpers that keep the HUD layout readable: panels, labels, buttons, all anchored.</summary>
public static class UiKit
{
    public static readonly Color Ink = new(0.96f, 0.95f, 0.9f);
    public static readonly Color Dim = new(0.72f, 0.74f, 0.7f);
    public static readonly Color Accent = new(0.95f, 0.68f, 0.2f);
    public static readonly Color PanelColor = new(0.07f, 0.09f, 0.08f, 0.86f);
    public static readonly Color ButtonColor = new(0.2f, 0.33f, 0.2f, 0.95f);
    public static readonly Color DangerColor = new(0.55f, 0.16f, 0.12f, 0.95f);

    /// <summary>
    /// The parent fixes what the anchor refers to; position is then the offset from that anchor
    /// point.
    /// </summary>
    public static SceneObject Node(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = scene.CreateObject(name, parent);
        var r = obj.AddComponent<UiRect>();
        r.SetAnchor(anchor);
        r.AnchoredPosition = position;
        r.Size = size;
        return obj;
    }

    /// <summary>
    /// Takes no anchor, position or size, because the rectangle is stretched instead.
    /// </summary>
    public static SceneObject FullScreen(Scene scene, string name, SceneObject parent)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<UiRect>().Stretch();
        return obj;
    }

    /// <summary>
    /// Adds to the object passed in and creates none, so the caller must have placed it first, as
    /// Box does through Node.
    /// </summary>
    public static UiImage Image(SceneObject obj, Color color, UiShape shape = UiShape.Rectangle, float corner = 10f)
    {
        var img = obj.AddComponent<UiImage>();
        img.Color = color;
        img.Shape = shape;
        img.CornerRadius = corner;
        // Off by default so that decoration doesn't catch the pointer; a caller that needs clicks
        // sets it afterwards, as Button does.
        img.RaycastTarget = false;
        return img;
    }

    public static UiImage Box(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, UiShape shape = UiShape.RoundedRectangle) =>
        Image(Node(scene, name, parent, anchor, position, size), color, shape);

    public static UiText Label(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var obj = Node(scene, name, parent, anchor, position, size);
        var t = obj.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = alignment;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A rounded button with a centred caption; the caller wires what it does.</summary>
    public static UiButton Button(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color, int fontSize = 24)
    {
        var obj = Node(scene, name, parent, anchor, position, size);
        var img = Image(obj, color, UiShape.RoundedRectangle, 12f);
        // Image has just switched this off, so it must be set after that call for the button to
        // receive the pointer.
        img.RaycastTarget = true;
        var button = obj.AddComponent<UiButton>();
        button.Target = img;
        // The caption is as large as the button and lies over it, so it has to let the pointer
        // through to the background.
        var label = Label(scene, "Caption", obj, new Vector2(0.5f, 0.5f), Vector2.Zero, size, caption, fontSize, Ink);
        label.RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// Anchors are fractions of the parent, with x growing to the right and y growing downwards:
    /// (0, 0) is the top left and (1, 1) the bottom right.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 Top = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 Bottom = new(0.5f, 1);
    public static readonly Vector2 BottomRight = new(1, 1);
}
