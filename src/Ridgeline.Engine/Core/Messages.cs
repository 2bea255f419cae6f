/*
 * Walks the target's components in list order and, for each live, created script, takes the
 * receiver OperationLookup caches per type and name, fits the argument to it and invokes it, so
 * one message can reach several scripts.
 */
namespace Ridgeline.Engine.Core;

/// <summary>Named messages: an operation called by name on an object's scripts; no receiver is required.</summary>
internal static class Messages
{
    public static void Send(SceneObject target, string operation, object? argument)
    {
        if (target.IsRemoved) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Script script || script.IsRemoved || !script.Created) continue;
            var receiver = OperationLookup.FindForMessage(script.GetType(), operation);
            if (receiver is null) continue;
            // Stays null for a receiver without a parameter, which is still called; the sender's
            // argument is then dropped without a warning.
            object? arg = null;
            if (receiver.Parameter is { } p)
            {
                if (argument is not null && !p.IsInstanceOfType(argument))
                {
                    target.Host.Log.Warning($"Message '{operation}' to {script.GetType().Name} on '{target.Name}': argument of type {argument.GetType().Name} does not fit {p.Name}.");
                    continue;
                }

                // A null argument skips the type check and becomes the parameter type's default,
                // so an int parameter gets 0.
                arg = argument ?? receiver.DefaultArgument;
            }

            // Caught per script, so one script's exception is reported and the loop goes on to the
            // next.
            try
            {
                receiver.Invoke(script, arg);
            }
            catch (Exception ex)
            {
                target.Host.ReportFault(script, operation, ex);
            }
        }
    }
}
