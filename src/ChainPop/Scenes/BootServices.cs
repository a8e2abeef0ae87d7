using ChainPop.Economy;
using ChainPop.Engine.Core;
using ChainPop.Monetization;
using ChainPop.Presentation;
using ChainPop.Services;
using ChainPop.Texts;

namespace ChainPop.Scenes;

/// <summary>
/// What the boot scene and the host keep for the whole run and the game scene's builders hand to its components;
/// the reminders are the host's, and a host may run without them.
/// </summary>
public sealed record BootServices(AdManager Manager, ToastHandler Toasts, GameEconomy Economy, NotificationHandler? Reminders, GameTexts Texts)
{
    /// <summary>The boot scene's services in <paramref name="world"/>; a game scene built without them is an error, named here.</summary>
    public static BootServices Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var registry = world.Registry;
        return new BootServices(
            registry.Find<AdManager>() ?? throw Missing(nameof(AdManager)),
            registry.Find<ToastHandler>() ?? throw Missing(nameof(ToastHandler)),
            registry.Find<GameEconomy>() ?? throw Missing(nameof(GameEconomy)),
            registry.Find<NotificationHandler>(),
            GameTexts.Of(world));
    }

    private static InvalidOperationException Missing(string what) =>
        new($"The game scene cannot be built: the boot scene's {what} is not in the world. Load the boot scene first.");
}
