using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Content.Scenes;

/// <summary>
/// Compiles our code (the game's, the engine's, the content's and, in the window, the drawing's and the
/// executable's) once per run on a background thread while the first hunt loads and its briefing is
/// read, so the first shot and the first kill do not stop to compile the methods they run for the
/// first time. Beyond our own methods it follows their bodies to the generic code made for our
/// types (a dictionary of a game's struct, a list of hits, a span of particles: an ahead-of-time image
/// holds none of it) and binds the native calls they make; what the runtime will not compile ahead it
/// runs once on throwaway values (<see cref="CollectionFirstUse"/>, <see cref="RuntimeFirstUse"/>).
/// None of it runs anything of ours: no script, sound, random number or saved value is touched.
/// </summary>
internal static class FirstUseCompile
{
    // Our code, the generic code it calls, and that code's helpers three calls down; what lies further
    // off is rare enough to be left to its first use.
    private const int MaxDepth = 4;
    private const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static int _started;

    /// <summary>Set once the background compile has gone through every method (tests wait for it).</summary>
    public static Task Done { get; private set; } = Task.CompletedTask;

    /// <param name="also">Assemblies beyond the game's, the engine's and the content's (the window's drawing, the executable).</param>
    public static void Start(params Assembly[] also)
    {
        if (Interlocked.Exchange(ref _started, 1) == 1) return;
        Assembly[] assemblies = [typeof(Gun).Assembly, typeof(EngineHost).Assembly, typeof(FirstUseCompile).Assembly, .. also];
        Done = Task.Run(() =>
        {
            RuntimeFirstUse.Run();
            new Walk().Compile(assemblies);
        });
    }

    private sealed class Walk
    {
        private readonly HashSet<MethodBase> _methods = [];
        private readonly HashSet<Type> _types = [];
        private readonly Stack<(List<MethodBase> Calls, List<Type> Types)> _spare = new();

        public void Compile(Assembly[] assemblies)
        {
            foreach (var assembly in assemblies)
            {
                foreach (var type in assembly.GetTypes())
                {
                    // Open generic code has no one compiled form to make ahead; its uses are found from the callers.
                    if (type.ContainsGenericParameters) continue;
                    foreach (var method in type.GetMethods(All)) Visit(method, 0);
                    foreach (var ctor in type.GetConstructors(All)) Visit(ctor, 0);
                }
            }
        }

        private void Visit(MethodBase method, int depth)
        {
            if (method.IsAbstract || method.ContainsGenericParameters || !_methods.Add(method)) return;
            if (IsNative(method))
            {
                Bind(method);
                return;
            }

            if (!Prepare(method) || depth >= MaxDepth) return;
            // The walk runs while the hunt is drawn: the fewer collections its garbage causes, the fewer pauses there.
            var (calls, types) = _spare.Count > 0 ? _spare.Pop() : ([], []);
            CodeReferences.Collect(method, calls, types);
            foreach (var call in calls)
            {
                // The runtime's vector maths is followed to its end: which of its kernels a call reaches depends
                // on the machine, so no ahead-of-time image holds them all.
                if (IsVectorMath(call)) Visit(call, Math.Min(depth, MaxDepth - 1));
                else if (IsInstantiation(call) || IsNative(call) || IsLibrary(call)) Visit(call, depth + 1);
            }

            foreach (var type in types) VisitType(type);
            calls.Clear();
            types.Clear();
            _spare.Push((calls, types));
        }

        // A collection made for particular arguments is used once on a throwaway copy (see CollectionFirstUse);
        // other generic types are reached through the calls made on them. Asking a type for all its members
        // would keep their descriptions for the whole run, for members never called.
        private void VisitType(Type type)
        {
            while (type.HasElementType) type = type.GetElementType()!;
            if (!type.IsConstructedGenericType || type.ContainsGenericParameters || !_types.Add(type)) return;
            foreach (var argument in type.GetGenericArguments()) VisitType(argument);
            CollectionFirstUse.Run(type);
        }

        private static bool IsVectorMath(MethodBase method) =>
            method.DeclaringType is { } type
            && (type == typeof(MathF) || type == typeof(Math) || type == typeof(float) || type == typeof(double)
                || type.Namespace is "System.Numerics" or "System.Runtime.Intrinsics");

        private static bool IsNative(MethodBase method) => (method.Attributes & MethodAttributes.PinvokeImpl) != 0;

        // A library of the game's own choosing (the raylib binding), whose wrappers reach its native calls.
        private static bool IsLibrary(MethodBase method) =>
            method.Module.Assembly != typeof(object).Assembly && method.Module.Assembly.GetName().Name is { } name
            && !name.StartsWith("System.", StringComparison.Ordinal) && !name.StartsWith("Microsoft.", StringComparison.Ordinal);

        private static bool IsInstantiation(MethodBase method) =>
            method.DeclaringType is { IsConstructedGenericType: true } || method is { IsGenericMethod: true, IsGenericMethodDefinition: false };

        private static bool Prepare(MethodBase method)
        {
            // Only a body of IL is compiled; the runtime's own and native methods have none.
            if ((method.MethodImplementationFlags & (MethodImplAttributes.CodeTypeMask | MethodImplAttributes.InternalCall)) != MethodImplAttributes.IL) return false;
            try
            {
                // The handle of a method made for particular arguments names that instantiation already;
                // giving the arguments again would prepare nothing.
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                return true;
            }
            catch (Exception ex) when (ex is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException or InvalidProgramException or MissingMethodException)
            {
                // A method the runtime will not compile ahead is compiled on first use, as before.
                return false;
            }
        }

        // The marshalling stub of a native call is made, and its library found, without calling it.
        private static void Bind(MethodBase method)
        {
            if (method is not MethodInfo native) return;
            try
            {
                Marshal.Prelink(native);
            }
            catch (Exception ex) when (ex is ArgumentException or DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException or TypeLoadException)
            {
                // Bound on first use instead, where the fault (if any) is the caller's to meet.
            }
        }
    }
}
