using Ridgeline.Engine.Core;

#pragma warning disable CS8981 // The game names this type in lower case.

namespace Ridgeline.Game.Frontend;

/// <summary>Dismisses a loading overlay: removes the object that carries it.</summary>
public class loadingcustom : Script
{
    public void LoadIT() => Remove(SceneObject);
}
