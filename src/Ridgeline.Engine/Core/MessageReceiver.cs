using System.Reflection;
using System.Reflection.Emit;

namespace Ridgeline.Engine.Core;

/// <summary>
/// A script operation that takes a named message: its parameter (none or one) and a call compiled
/// once, so sending a message allocates nothing beyond what the operation itself does.
/// </summary>
internal sealed class MessageReceiver
{
    private readonly Action<object, object?> _call;

    public MessageReceiver(MethodInfo method)
    {
        Method = method;
        var parameters = method.GetParameters();
        Parameter = parameters.Length == 1 ? parameters[0].ParameterType : null;
        DefaultArgument = Parameter is { IsValueType: true } p ? Activator.CreateInstance(p) : null;
        _call = Compile(method, Parameter) ?? ((target, argument) => method.Invoke(target, Parameter is null ? null : [argument]));
    }

    public MethodInfo Method { get; }

    /// <summary>The one parameter's type, or null for an operation without one.</summary>
    public Type? Parameter { get; }

    /// <summary>What a message without an argument passes: the parameter type's default.</summary>
    public object? DefaultArgument { get; }

    /// <summary>Calls the operation; an exception it throws comes out as itself.</summary>
    public void Invoke(Script target, object? argument)
    {
        try
        {
            _call(target, argument);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            // Only the reflective fallback wraps; the fault is the operation's own.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(ex.InnerException);
        }
    }

    // Null where a direct call cannot be written (a by-reference or generic parameter): reflection then serves.
    private static Action<object, object?>? Compile(MethodInfo method, Type? parameter)
    {
        if (method.IsStatic || method.ContainsGenericParameters || parameter is { IsByRef: true } || parameter is { IsPointer: true }) return null;
        var dm = new DynamicMethod("Message_" + method.Name, null, [typeof(object), typeof(object)], typeof(MessageReceiver).Module, skipVisibility: true);
        var il = dm.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, method.DeclaringType!);
        if (parameter is not null)
        {
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(parameter.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, parameter);
        }

        il.Emit(OpCodes.Callvirt, method);
        if (method.ReturnType != typeof(void)) il.Emit(OpCodes.Pop);
        il.Emit(OpCodes.Ret);
        return dm.CreateDelegate<Action<object, object?>>();
    }
}
