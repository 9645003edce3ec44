using System.Collections.Concurrent;
using System.Reflection;

namespace Ombrekko.Platform.Scene;

/// <summary>The per-frame calls a component type gives a body of its own; the engine calls no others.</summary>
[Flags]
internal enum ComponentCalls
{
    None = 0,
    Start = 1,
    FixedUpdate = 2,
    Update = 4,
    LateUpdate = 8,
}

internal static class ComponentCallsOf
{
    private static readonly ConcurrentDictionary<Type, ComponentCalls> known = new();

    /// <summary>Read once per type: the frame loop then visits only the components with something to do.</summary>
    public static ComponentCalls For(Type type) => known.GetOrAdd(type, Find);

    private static ComponentCalls Find(Type type) =>
        Overridden(type, nameof(Component.Start), ComponentCalls.Start)
        | Overridden(type, nameof(Component.FixedUpdate), ComponentCalls.FixedUpdate)
        | Overridden(type, nameof(Component.Update), ComponentCalls.Update)
        | Overridden(type, nameof(Component.LateUpdate), ComponentCalls.LateUpdate);

    private static ComponentCalls Overridden(Type type, string name, ComponentCalls call)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // Anything but the base's own empty body counts, a hiding method included: calling an empty body is harmless.
        return method == null || method.DeclaringType != typeof(Component) ? call : ComponentCalls.None;
    }
}
