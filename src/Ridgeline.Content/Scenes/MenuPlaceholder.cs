using Ridgeline.Engine.Core;

namespace Ridgeline.Content.Scenes;

/// <summary>
/// "MainMenu" until the front end builds it: an empty scene with one object, "Menu". Reaching it
/// ends a hunt's run of the executable, and the soak plays the menu's part there.
/// </summary>
public static class MenuPlaceholder
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.CreateObject("Menu");
    }
}
