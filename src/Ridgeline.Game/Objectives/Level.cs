using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Objectives;

/// <summary>One mission of the objective handler: where the player starts and its objectives in order.</summary>
public sealed class Level
{
    public bool SwitchPlayer;

    public Transform? PositionRef;

    public string Name = "";

    public Objective[] All = [];
}
