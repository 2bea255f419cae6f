using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Animals;

/// <summary>Marks an animal that goes for the hunter; it has no state or behaviour of its own.</summary>
public sealed class Animal_Detection : Script
{
}
