using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace ChainPop.Engine.Core;

/// <summary>
/// Tells whether a component type has a start or update step, so that only those are ticked. The members it
/// looks at are kept by the trimmer for every component type (<see cref="Component"/> carries
/// <see cref="InspectedMembers"/>), so a trimmed or natively compiled game ticks the same components.
/// </summary>
internal static class TickingSteps
{
    public const DynamicallyAccessedMemberTypes InspectedMembers = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, bool> Cache = new();

    public static bool Overrides(Component component)
    {
        var type = component.GetType();
        if (!Cache.TryGetValue(type, out var overrides))
        {
            overrides = Inspect(type);
            Cache[type] = overrides;
        }

        return overrides;
    }

    private static bool Inspect([DynamicallyAccessedMembers(InspectedMembers)] Type type) =>
        IsOverridden(type.GetMethod("Update", InstanceMethods, [typeof(float)])) || IsOverridden(type.GetMethod("Start", InstanceMethods, Type.EmptyTypes));

    private static bool IsOverridden(MethodInfo? method) => method is not null && method.DeclaringType != typeof(Component);
}
