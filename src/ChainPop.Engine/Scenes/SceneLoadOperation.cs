namespace ChainPop.Engine.Scenes;

/// <summary>A scene loading in the background: its progress from 0 to 1 and whether it is in place.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex, IEnumerator<float> steps, SceneContent content)
    {
        BuildIndex = buildIndex;
        Steps = steps;
        Content = content;
    }

    public int BuildIndex { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    internal IEnumerator<float> Steps { get; }

    internal SceneContent Content { get; }
}
