using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.Tests.Scenes;

/// <summary>
/// Everything a script could see of a copy, written out: each object's name, tag, layer, shown state
/// and pose, and every field of every component, public or private, with the engine's own state
/// behind them (mixers, particle buffers). References inside the copy are written as their place in
/// it, others as the object they are. Left out: creation numbers (a copy made later has later ones),
/// the clip players' caches of the children they animate (rebuilt from the same tree) and the particle
/// buffer past its living particles (only those are ever read). Two copies that read the same are the
/// same to every script.
/// </summary>
internal static class CopyState
{
    private const int Depth = 4;

    private static readonly string[] Skipped = ["Sequence", "<Id>", "_bindings", "PoseBindings", "ValueBindings", "BoundVersion"];

    public static string Of(SceneObject root)
    {
        var places = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        Index(root, "", places);
        var sb = new StringBuilder();
        Write(root, "", places, sb);
        return sb.ToString();
    }

    private static void Index(SceneObject obj, string path, Dictionary<object, string> places)
    {
        var place = path + "/" + obj.Name;
        places[obj] = place;
        places[obj.Transform] = place + ".transform";
        for (var i = 0; i < obj.Components.Count; i++) places[obj.Components[i]] = place + "#" + i;
        for (var i = 0; i < obj.Transform.Children.Count; i++) Index(obj.Transform.Children[i].SceneObject, place + "[" + i + "]", places);
    }

    private static void Write(SceneObject obj, string path, Dictionary<object, string> places, StringBuilder sb)
    {
        var t = obj.Transform;
        sb.Append(places[obj]).Append(" tag=").Append(obj.Tag).Append(" layer=").Append(obj.Layer)
            .Append(" self=").Append(obj.ActiveSelf).Append(" shown=").Append(obj.ActiveInHierarchy).Append(" removed=").Append(obj.IsRemoved)
            .Append(" at=").Append(t.LocalPosition).Append(' ').Append(t.LocalRotation).Append(' ').Append(t.LocalScale).Append('\n');
        foreach (var c in obj.Components)
        {
            sb.Append("  ").Append(c.GetType().Name).Append(" enabled=").Append(c.Enabled).Append(" removed=").Append(c.IsRemoved).Append('\n');
            Fields(c, places, sb, "    ", Depth, new HashSet<object>(ReferenceEqualityComparer.Instance));
        }

        foreach (var child in t.Children) Write(child.SceneObject, path, places, sb);
    }

    private static void Fields(object o, Dictionary<object, string> places, StringBuilder sb, string indent, int depth, HashSet<object> seen)
    {
        if (!seen.Add(o)) return;
        for (var x = o.GetType(); x is not null && x != typeof(object); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (Skipped.Any(n => f.Name.Contains(n, StringComparison.Ordinal))) continue;
                sb.Append(indent).Append(x.Name).Append('.').Append(f.Name).Append(" = ");
                if (o is ParticleEffect p && f.Name == "_pool") Value(p.Particles.ToArray(), places, sb, indent, depth, seen);
                else Value(f.GetValue(o), places, sb, indent, depth, seen);
                sb.Append('\n');
            }
        }
    }

    private static void Value(object? v, Dictionary<object, string> places, StringBuilder sb, string indent, int depth, HashSet<object> seen)
    {
        switch (v)
        {
            case null:
                sb.Append("null");
                return;
            case string s:
                sb.Append('"').Append(s).Append('"');
                return;
            case SceneObject or Transform or Component:
                sb.Append(places.TryGetValue(v, out var place) ? "@" + place : "outside:" + v);
                return;
            case Delegate d:
                sb.Append("delegate ").Append(d.Method.Name);
                return;
            case IFormattable when v.GetType().IsPrimitive || v.GetType().IsEnum:
                sb.Append(((IFormattable)v).ToString(null, CultureInfo.InvariantCulture));
                return;
            case bool b:
                sb.Append(b);
                return;
            case IEnumerable items when v is Array || v.GetType().Namespace?.StartsWith("System.Collections", StringComparison.Ordinal) == true:
                sb.Append('[');
                foreach (var e in items)
                {
                    Value(e, places, sb, indent, depth - 1, seen);
                    sb.Append(", ");
                }

                sb.Append(']');
                return;
        }

        var type = v.GetType();
        var ours = type.Assembly == typeof(SceneObject).Assembly && !IsSharedAsset(type) && !IsSystem(type);
        if (depth > 0 && (type.IsValueType || ours))
        {
            sb.Append(type.Name).Append(" {\n");
            Fields(v, places, sb, indent + "  ", depth - 1, type.IsValueType ? new HashSet<object>(ReferenceEqualityComparer.Instance) : seen);
            sb.Append(indent).Append('}');
            return;
        }

        // Shared assets (meshes, materials, clips) are the template's own in every copy.
        sb.Append(type.Name).Append('#').Append(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(v).ToString(CultureInfo.InvariantCulture));
    }

    // The host and its systems are the same for every copy.
    private static bool IsSystem(Type type) =>
        type == typeof(EngineHost) || type == typeof(Scene) || type.Name.EndsWith("World", StringComparison.Ordinal) || type.Name.EndsWith("System", StringComparison.Ordinal) || type.Name == "Log";

    private static bool IsSharedAsset(Type type) => type.Namespace is "Ridgeline.Engine.Rendering" or "Ridgeline.Engine.Audio" or "Ridgeline.Engine.Animation"
        && (type.Name.EndsWith("Mesh", StringComparison.Ordinal) || type.Name is "Material" or "Texture" or "AudioClip" or "AnimationClip");
}
