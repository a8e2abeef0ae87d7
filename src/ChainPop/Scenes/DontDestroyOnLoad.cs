using ChainPop.Engine.Core;

namespace ChainPop.Scenes;

/// <summary>Keeps its element, a root of its scene, with everything beneath it alive across scene changes.</summary>
public sealed class DontDestroyOnLoad : Component
{
    protected override void Awake() => World.Scenes.KeepAcrossScenes(Node);
}
