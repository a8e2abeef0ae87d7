namespace ChainPop.Engine.Scenes;

/// <summary>
/// A scene built by code. <see cref="Build"/> prepares the scene a piece at a time, yielding its progress
/// (0 to 1) after each piece so that a background load spreads the work over frames; it adds the scene's
/// root nodes to the <see cref="SceneContent"/> it is given.
/// </summary>
public sealed record SceneDefinition(string Name, Func<SceneContent, IEnumerable<float>> Build);
