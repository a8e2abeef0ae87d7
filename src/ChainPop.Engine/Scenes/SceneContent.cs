using ChainPop.Engine.Core;

namespace ChainPop.Engine.Scenes;

/// <summary>The root nodes of a scene being built, before they join the world.</summary>
public sealed class SceneContent(World world)
{
    private readonly List<Node> roots = [];

    public World World { get; } = world;

    public IReadOnlyList<Node> Roots => roots;

    /// <summary>The scene's collaborators; they join the world's registry as the scene takes its place.</summary>
    public Registry Registry { get; } = new();

    public Node AddRoot(Node root)
    {
        roots.Add(root);
        return root;
    }
}
