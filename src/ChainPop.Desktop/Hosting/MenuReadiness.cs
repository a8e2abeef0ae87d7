using ChainPop.Engine.Core;

namespace ChainPop.Desktop.Hosting;

/// <summary>Tells when the game's last scene is in place, so that its menu takes taps: the end of its start-up.</summary>
internal sealed class MenuReadiness
{
    public MenuReadiness(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var scenes = world.Scenes;
        scenes.SceneLoaded += buildIndex => IsReady |= buildIndex == scenes.SceneCount - 1;
    }

    public bool IsReady { get; private set; }
}
