using ChainPop.Engine.Core;
using ChainPop.Texts;

namespace ChainPop.Services;

/// <summary>The node of the platform services, alive for the whole run: reminders, analytics and crash reports.</summary>
public static class ServiceNodes
{
    public static Node AddTo(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = new Node("PlatformServices");
        root.AddComponent(InstanceMirrors.Register(world.Registry, new NotificationHandler { Allnotificaiontexts = ReminderTexts.All(GameTexts.Of(world)) }));
        root.AddComponent(InstanceMirrors.Register(world.Registry, new FirebaseController()));
        world.AddRoot(root);
        world.Scenes.KeepAcrossScenes(root);
        return root;
    }
}
