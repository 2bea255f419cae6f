namespace Ridgeline.Engine.Core;

/// <summary>Scripts run in ascending order of this value (default 0), then in creation order (see <see cref="EngineHost.Frame(float)"/>). The game keeps its values in one table, <c>Ridgeline.Game.RunOrders</c>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class RunOrderAttribute : Attribute
{
    public RunOrderAttribute(int order) => Order = order;

    public int Order { get; }
}
