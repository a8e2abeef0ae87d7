using System.Collections.Concurrent;
using System.Reflection;

namespace ChainPop.Engine.Core;

/// <summary>Tells whether a component type has a start or update step, so that only those are ticked.</summary>
internal static class TickingSteps
{
    private static readonly ConcurrentDictionary<Type, bool> Cache = new();

    public static bool Overrides(Component component) => Cache.GetOrAdd(component.GetType(), static type =>
        IsOverridden(type, "Update", [typeof(float)]) || IsOverridden(type, "Start", Type.EmptyTypes));

    private static bool IsOverridden(Type type, string name, Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
