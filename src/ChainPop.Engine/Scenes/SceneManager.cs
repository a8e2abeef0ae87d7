using ChainPop.Engine.Core;

namespace ChainPop.Engine.Scenes;

/// <summary>
/// Scenes by build index. Loading one replaces the nodes of the current scene with the new scene's, except the
/// nodes kept across scene changes. A background load runs one building step per frame.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly List<SceneDefinition> buildOrder = [];
    private readonly HashSet<Node> kept = [];
    private readonly List<Node> sceneRoots = [];
    private SceneLoadOperation? loading;

    internal SceneManager(World world) => this.world = world;

    /// <summary>Build index of the scene in place, or -1 before the first.</summary>
    public int ActiveBuildIndex { get; private set; } = -1;

    public string ActiveSceneName => ActiveBuildIndex < 0 ? string.Empty : buildOrder[ActiveBuildIndex].Name;

    /// <summary>Raised with the build index once a scene's nodes are in the world.</summary>
    public event Action<int>? SceneLoaded;

    public void Register(SceneDefinition scene) => buildOrder.Add(scene);

    public int SceneCount => buildOrder.Count;

    /// <summary>Whether a background load is under way.</summary>
    public bool IsLoading => loading is not null;

    /// <summary>Builds the scene at once and puts it in place; refused while a background load is under way.</summary>
    public void Load(int buildIndex)
    {
        RefuseWhileLoading();
        var operation = Begin(buildIndex);
        while (operation.Steps.MoveNext())
        {
        }

        Activate(operation);
    }

    /// <summary>Starts building the scene one step a frame; it takes its place in the frame after the last step.</summary>
    public SceneLoadOperation LoadAsync(int buildIndex)
    {
        RefuseWhileLoading();
        loading = Begin(buildIndex);
        return loading;
    }

    /// <summary>Keeps a root node (and its subtree) alive across scene changes.</summary>
    public void KeepAcrossScenes(Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.Parent is not null)
        {
            throw new InvalidOperationException($"Only root nodes are kept across scenes, and '{root.Name}' has a parent.");
        }

        kept.Add(root);
        sceneRoots.Remove(root);
    }

    /// <summary>A root that has become a child: its parent's scene decides its fate now.</summary>
    internal void Forget(Node root)
    {
        kept.Remove(root);
        sceneRoots.Remove(root);
    }

    internal void Advance()
    {
        if (loading is not { } operation)
        {
            return;
        }

        if (operation.Steps.MoveNext())
        {
            operation.Progress = Math.Clamp(operation.Steps.Current, 0f, 1f);
            return;
        }

        loading = null;
        Activate(operation);
    }

    private void RefuseWhileLoading()
    {
        if (loading is not null)
        {
            throw new InvalidOperationException($"Scene {loading.BuildIndex} is still loading.");
        }
    }

    private SceneLoadOperation Begin(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildOrder.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"There are {buildOrder.Count} scenes.");
        }

        var content = new SceneContent(world);
        return new SceneLoadOperation(buildIndex, buildOrder[buildIndex].Build(content).GetEnumerator(), content);
    }

    private void Activate(SceneLoadOperation operation)
    {
        operation.Steps.Dispose();
        foreach (var root in sceneRoots)
        {
            root.Destroy();
        }

        sceneRoots.Clear();
        ActiveBuildIndex = operation.BuildIndex;
        operation.Content.Registry.MoveInto(world.Registry);
        foreach (var root in operation.Content.Roots)
        {
            sceneRoots.Add(root);
            world.AddRoot(root);
        }

        operation.Progress = 1f;
        operation.IsDone = true;
        SceneLoaded?.Invoke(operation.BuildIndex);
    }
}
