using ChainPop.Engine.Core;

namespace ChainPop.Services;

/// <summary>The node of the platform services, alive for the whole run: reminders, analytics and crash reports.</summary>
public static class ServiceNodes
{
    public static Node AddTo(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = new Node("PlatformServices");
        root.AddComponent(new NotificationHandler { Allnotificaiontexts = ReminderTexts.All() });
        root.AddComponent(new FirebaseController());
        world.AddRoot(root);
        world.Scenes.KeepAcrossScenes(root);
        return root;
    }
}
