namespace Ridgeline.Engine.Core;

/// <summary>Pooled templates: copies taken from a pool on Instantiate and given back on removal.</summary>
public sealed partial class EngineHost
{
    private readonly List<PooledCopy> _returning = new();

    /// <summary>
    /// From now on copies of <paramref name="template"/> come from a pool: each is exactly what a fresh
    /// copy would be (fields, shown states, poses, creation numbers), its creation and removal callbacks
    /// run as for a copy, and a removed one goes back to the pool. <paramref name="ready"/> copies are
    /// made now, so the first uses copy nothing.
    /// </summary>
    public TemplatePool PoolTemplate(SceneObject template, int ready = 1)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!template.IsTemplate) throw new ArgumentException($"'{template.Name}' is not a template.", nameof(template));
        var pool = template.Pool ??= new TemplatePool(this, template);
        pool.Fill(ready);
        return pool;
    }

    /// <summary>End of the removals: pooled copies that were removed go back to their pools, out of the scene and off every timer.</summary>
    private void ReturnRemovedCopies()
    {
        for (var i = 0; i < _returning.Count; i++)
        {
            var copy = _returning[i];
            var root = copy.Root;
            // A copy removed with its parent (an impact stuck on an animal) still hangs under it.
            root.Transform.DetachForRemoval();
            root.Scene.RemoveRoot(root);
            for (var k = _timedRemovals.Count - 1; k >= 0; k--)
            {
                if (ReferenceEquals(_timedRemovals[k].Obj.PoolCopy, copy)) _timedRemovals.RemoveAt(k);
            }

            copy.Pool.Return(copy);
        }

        _returning.Clear();
    }
}
