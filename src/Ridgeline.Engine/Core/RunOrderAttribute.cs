namespace Ridgeline.Engine.Core;

/// <summary>Scripts run in ascending order of this value (default 0), then in creation order.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class RunOrderAttribute : Attribute
{
    public RunOrderAttribute(int order) => Order = order;

    public int Order { get; }
}
