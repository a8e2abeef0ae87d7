using ChainPop.Engine.Core;

namespace ChainPop;

/// <summary>
/// A controller whose class keeps a static reference to the current world's one (its <c>instance</c> field), for
/// callers that reach it by its class. The fields are per thread: a game runs on one thread, so two games on two
/// threads never see each other's controllers.
/// </summary>
public interface IMirroredInstance<TSelf>
    where TSelf : Component, IMirroredInstance<TSelf>
{
    static abstract TSelf? Mirror { get; set; }
}

/// <summary>Registers controllers, and keeps their classes' static references on the live one.</summary>
public static class InstanceMirrors
{
    /// <summary>
    /// Registers <paramref name="controller"/> under its type (in a world's or a scene's registry); its class's
    /// reference points at it from its <c>Awake</c> until its <c>OnDestroy</c>.
    /// </summary>
    public static T Register<T>(Registry registry, T controller)
        where T : Component, IMirroredInstance<T>
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry.Add(controller, joined: static live => T.Mirror = live, left: static gone =>
        {
            if (ReferenceEquals(T.Mirror, gone))
            {
                T.Mirror = null;
            }
        });
    }
}
