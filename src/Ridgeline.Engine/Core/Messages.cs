using System.Reflection;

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
            var method = OperationLookup.FindForMessage(script.GetType(), operation);
            if (method is null) continue;
            var parameters = method.GetParameters();
            object?[]? args = null;
            if (parameters.Length == 1)
            {
                var p = parameters[0].ParameterType;
                if (argument is not null && !p.IsInstanceOfType(argument))
                {
                    target.Host.Log.Warning($"Message '{operation}' to {script.GetType().Name} on '{target.Name}': argument of type {argument.GetType().Name} does not fit {p.Name}.");
                    continue;
                }

                args = [argument ?? (p.IsValueType ? Activator.CreateInstance(p) : null)];
            }

            try
            {
                method.Invoke(script, args);
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                target.Host.ReportFault(script, operation, ex.InnerException);
            }
        }
    }
}
