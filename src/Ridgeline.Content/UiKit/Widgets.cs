using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Hud;

namespace Ridgeline.Content.UiKit;

/// <summary>
/// Small constructors for the widgets of the HUD and the menus, in the look of <see cref="UiStyle"/>.
/// Everything that only shows something lets the pointer through, so a label over the world never
/// swallows a click; buttons and modal backdrops take it.
/// </summary>
internal sealed class Widgets
{
    private readonly TextShadows _shadows;

    public Widgets(TextShadows shadows) => _shadows = shadows;

    /// <summary>An empty rectangle: a group of widgets placed together.</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        var rect = obj.AddComponent<UiRect>();
        rect.SetAnchor(anchor);
        rect.AnchoredPosition = position;
        rect.Size = size;
        return obj;
    }

    /// <summary>A rectangle covering its parent.</summary>
    public static SceneObject Cover(SceneObject parent, string name, float inset = 0f)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.AddComponent<UiRect>().Stretch(inset);
        return obj;
    }

    public static UiImage Image(
        SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        UiShape shape = UiShape.Rectangle, float radius = UiStyle.Radius)
    {
        var image = Node(parent, name, anchor, position, size).AddComponent<UiImage>();
        Style(image, color, shape, radius);
        return image;
    }

    /// <summary>An image covering its parent (backdrops, overlays).</summary>
    public static UiImage CoverImage(SceneObject parent, string name, Color color, bool blocksPointer)
    {
        var image = Cover(parent, name).AddComponent<UiImage>();
        image.Color = color;
        image.RaycastTarget = blocksPointer;
        return image;
    }

    /// <summary>A dark translucent rounded panel.</summary>
    public static UiImage Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Image(parent, name, anchor, position, size, UiStyle.Panel, UiShape.RoundedRectangle);

    public static UiText Text(
        SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize,
        Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = Node(parent, name, anchor, position, size).AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A text over the 3D view with a dark copy behind it that follows it.</summary>
    public UiText ShadowedText(
        SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize,
        Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var offset = MathF.Max(1.5f, fontSize / 14f);
        var shadow = Text(parent, name + "Shadow", anchor, position + new Vector2(offset, offset), size, text, fontSize, UiStyle.Shadow, alignment);
        var label = Text(parent, name, anchor, position, size, text, fontSize, color, alignment);
        _shadows.Add(label, shadow);
        return label;
    }

    /// <summary>
    /// A rounded button with a centred label: accent with dark text for the main action, dark grey with
    /// light text for the others. Hovering (or a card's highlight) brightens it, pressing darkens it.
    /// </summary>
    public static UiButton Button(
        SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string label, bool primary)
    {
        var face = Image(parent, name, anchor, position, size, primary ? UiStyle.Accent : UiStyle.Secondary, UiShape.RoundedRectangle, 10f);
        face.RaycastTarget = true;
        var button = face.SceneObject.AddComponent<UiButton>();
        button.Target = face;
        // Hovered, or highlighted for Enter on a card: the dark buttons brighten more, so the choice shows.
        button.HoverColor = primary ? new Color(1.15f, 1.15f, 1.15f) : new Color(1.7f, 1.7f, 1.7f);
        button.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        button.DisabledColor = new Color(0.6f, 0.6f, 0.6f, 0.55f);
        if (label.Length > 0)
        {
            var text = Cover(face.SceneObject, "Label").AddComponent<UiText>();
            text.Text = "<b>" + label + "</b>";
            text.FontSize = UiStyle.ButtonText;
            text.Color = primary ? UiStyle.AccentText : UiStyle.Text;
            text.Alignment = TextAlignment.MiddleCenter;
            text.Wrap = false;
            text.RaycastTarget = false;
        }

        return button;
    }

    /// <summary>
    /// A key as a keyboard shows it: a light rounded cap carrying the key's name in bold, for hints
    /// that say which key works a control. Returns the cap; <paramref name="label"/> is where the name goes.
    /// </summary>
    public static SceneObject KeyCap(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, out UiText label)
    {
        var cap = Image(parent, name, anchor, position, size, UiStyle.KeyCap, UiShape.RoundedRectangle, 5f).SceneObject;
        label = Text(cap, "Key", Anchor.Centre, Vector2.Zero, size, "", fontSize, UiStyle.Text);
        label.Wrap = false;
        return cap;
    }

    private static void Style(UiImage image, Color color, UiShape shape, float radius)
    {
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
    }
}
