using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Frontend;

/// <summary>The gun shop of the menu scene. <see cref="g_no"/> carries the chosen rifle into the gameplay scene.</summary>
public class Guns_Selection : Script
{
    /// <summary>The rifle on show and the one the hunt uses; 0 at every start of the game, never saved.</summary>
    public static int g_no;
}
