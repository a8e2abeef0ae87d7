namespace ChainPop.Engine.Core;

/// <summary>A registry key for one of several components that fulfil the same contract <typeparamref name="T"/>.</summary>
public sealed class RegistryKey<T>(string name)
    where T : class
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}
