using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Objectives;

/// <summary>One step of a mission: what to do and the scene objects it brings in or takes away.</summary>
public sealed class Objective
{
    public ObjectiveTypes type;

    public bool SwitchPlayer;

    public Transform? PositionRef;

    public bool Use;

    public SceneObject?[] AsociatedObjectsToEnable = [];

    public SceneObject?[] AsociatedObjectsToDisable = [];

    public AssociatedObject[] AsociatedObjects = [];
}
