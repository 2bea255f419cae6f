using System.Reflection;
using System.Reflection.Emit;

namespace Ridgeline.Content.Scenes;

/// <summary>
/// Reads a method's body for the methods it calls and the types it names (its locals, the objects and
/// arrays it makes, the fields it reads). The compile-ahead follows them to the generic code made for
/// our own types, which no ahead-of-time image holds.
/// </summary>
internal static class CodeReferences
{
    private static readonly OpCode?[] OneByte = new OpCode?[256];
    private static readonly OpCode?[] TwoByte = new OpCode?[256];

    static CodeReferences()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode op) continue;
            var value = (ushort)op.Value;
            if (op.Size == 1) OneByte[value] = op;
            else TwoByte[value & 0xFF] = op;
        }
    }

    /// <summary>Adds what <paramref name="method"/>'s body calls to <paramref name="calls"/> and the types it names to <paramref name="types"/>.</summary>
    public static void Collect(MethodBase method, List<MethodBase> calls, List<Type> types)
    {
        var body = method.GetMethodBody();
        var il = body?.GetILAsByteArray();
        if (body is null || il is null) return;
        foreach (var local in body.LocalVariables) types.Add(local.LocalType);
        var module = method.Module;
        var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var i = 0;
        while (i < il.Length)
        {
            var op = il[i] == 0xFE && i + 1 < il.Length ? TwoByte[il[++i]] : OneByte[il[i]];
            i++;
            if (op is not { } code) return; // not a body we can read; what was read so far stands
            var size = OperandSize(code.OperandType, il, i);
            if (code.OperandType is OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType or OperandType.InlineField)
            {
                Resolve(module, BitConverter.ToInt32(il, i), typeArguments, methodArguments, calls, types);
            }

            i += size;
        }
    }

    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };

    private static void Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments, List<MethodBase> calls, List<Type> types)
    {
        try
        {
            switch (module.ResolveMember(token, typeArguments, methodArguments))
            {
                case MethodBase m:
                    calls.Add(m);
                    break;
                case Type t:
                    types.Add(t);
                    break;
                case FieldInfo f:
                    types.Add(f.FieldType);
                    if (f.DeclaringType is { } declaring) types.Add(declaring);
                    break;
            }
        }
        catch (Exception ex) when (ex is ArgumentException or BadImageFormatException or TypeLoadException or FileNotFoundException or MissingMemberException)
        {
            // A reference that does not resolve here is compiled on first use, as it always was.
        }
    }
}
