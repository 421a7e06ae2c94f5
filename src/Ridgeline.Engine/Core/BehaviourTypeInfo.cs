using System.Collections.Concurrent;
using System.Reflection;

namespace Ridgeline.Engine.Core;

/// <summary>Which per-frame callbacks a behaviour type overrides, so that only those are called.</summary>
internal static class BehaviourTypeInfo
{
    // A memo of facts about types, shared safely by every runtime.
    static readonly ConcurrentDictionary<Type, bool[]> Overrides = new();

    static readonly string[] Names = Enum.GetNames<CallbackKind>();

    public static bool[] For(Type type) => Overrides.GetOrAdd(type, static t =>
    {
        var result = new bool[Names.Length];
        for (int i = 0; i < Names.Length; i++)
        {
            var method = t.GetMethod(Names[i], BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            result[i] = method != null && method.DeclaringType != typeof(Behaviour);
        }
        return result;
    });
}
