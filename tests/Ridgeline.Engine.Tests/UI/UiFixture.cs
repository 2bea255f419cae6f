using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.UI;

/// <summary>A host with a scripted pointer and one canvas; widgets are placed by their top-left corner in canvas units.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Host = new EngineHost(new EngineOptions { InputSource = Pointer, ScreenWidth = width, ScreenHeight = height });
        Host.BuildScene(s => Canvas = s.CreateObject("Canvas").AddComponent<Canvas>());
        Host.Step(1);
    }

    public ScriptedInputSource Pointer { get; } = new();

    public EngineHost Host { get; }

    public Canvas Canvas { get; private set; } = null!;

    public T Add<T>(string name, float x, float y, float w, float h, SceneObject? parent = null) where T : Component, new()
    {
        var obj = Host.CreateObject(name, parent ?? Canvas.SceneObject);
        var rect = obj.AddComponent<UiRect>();
        rect.SetAnchor(Vector2.Zero);
        rect.AnchoredPosition = new Vector2(x, y);
        rect.Size = new Vector2(w, h);
        return obj.AddComponent<T>();
    }

    /// <summary>Moves the pointer to a canvas point (converted to screen pixels) and runs a frame.</summary>
    public void MoveTo(float x, float y)
    {
        Pointer.SetPointer(Canvas.CanvasToScreen(new Vector2(x, y)));
        Host.Step(1);
    }

    public void Press(float x, float y)
    {
        Pointer.SetPointer(Canvas.CanvasToScreen(new Vector2(x, y)));
        Pointer.Hold(PointerButton.Left);
        Host.Step(1);
    }

    public void Release(float x, float y)
    {
        Pointer.SetPointer(Canvas.CanvasToScreen(new Vector2(x, y)));
        Pointer.Release(PointerButton.Left);
        Host.Step(1);
    }
}
