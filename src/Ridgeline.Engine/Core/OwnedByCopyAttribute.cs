namespace Ridgeline.Engine.Core;

/// <summary>
/// Marks an engine component's field that each copy owns and keeps when a pooled copy is used again
/// (a mixer, a particle buffer): the field is not taken over from the template; the component's
/// <see cref="Component.OnReused"/> sets it back in place.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class OwnedByCopyAttribute : Attribute
{
}
