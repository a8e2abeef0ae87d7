namespace ChainPop.Engine.Core;

/// <summary>
/// The collaborators of one world, one per key: a type (the collaborator's own, or a contract it fulfils) or a
/// <see cref="RegistryKey{T}"/> where several fulfil one contract. Builders fill it. A component is found from its
/// <see cref="Component.Awake"/> until its <see cref="Component.OnDestroy"/>; any other object from its
/// registration on. The world empties it when it ends.
/// </summary>
public sealed class Registry
{
    private readonly Dictionary<object, Entry> entries = [];

    /// <summary>Registers <paramref name="collaborator"/> under the type <typeparamref name="T"/>, replacing what was there.</summary>
    /// <param name="joined">For a component: called just before its <see cref="Component.Awake"/> (at once if it is awake).</param>
    /// <param name="left">For a component: called just after its <see cref="Component.OnDestroy"/>.</param>
    public T Add<T>(T collaborator, Action<T>? joined = null, Action<T>? left = null)
        where T : class
    {
        Put(typeof(T), collaborator, joined is null ? null : c => joined((T)(object)c), left is null ? null : c => left((T)(object)c));
        return collaborator;
    }

    /// <summary>Registers <paramref name="collaborator"/> under <paramref name="key"/>, replacing what was there.</summary>
    public T Add<T>(RegistryKey<T> key, T collaborator)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(key);
        Put(key, collaborator, null, null);
        return collaborator;
    }

    /// <summary>Takes away what is registered under the type <typeparamref name="T"/>; false when there was nothing.</summary>
    public bool Remove<T>()
        where T : class => entries.Remove(typeof(T));

    /// <summary>The live component registered under the type <typeparamref name="T"/>, or null.</summary>
    public T? Find<T>()
        where T : class => Live(typeof(T)) as T;

    /// <summary>The live component registered under <paramref name="key"/>, or null.</summary>
    public T? Find<T>(RegistryKey<T> key)
        where T : class => Live(key) as T;

    /// <summary>The live component registered under the type <typeparamref name="T"/>; throws when there is none.</summary>
    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered in this world.");

    /// <summary>Moves every entry into <paramref name="target"/>: a scene's registrations join the world's as the scene takes its place.</summary>
    internal void MoveInto(Registry target)
    {
        foreach (var (key, entry) in entries)
        {
            target.Put(key, entry.Value, entry.Joined, entry.Left);
        }

        entries.Clear();
    }

    internal void Join(Component component)
    {
        foreach (var entry in entries.Values)
        {
            if (ReferenceEquals(entry.Value, component))
            {
                entry.Joined?.Invoke(component);
            }
        }
    }

    internal void Leave(Component component)
    {
        foreach (var (key, entry) in entries)
        {
            if (ReferenceEquals(entry.Value, component))
            {
                entries.Remove(key);
                entry.Left?.Invoke(component);
            }
        }
    }

    internal void Clear() => entries.Clear();

    private void Put(object key, object value, Action<object>? joined, Action<object>? left)
    {
        ArgumentNullException.ThrowIfNull(value);
        entries[key] = new Entry(value, joined, left);
        if (value is not Component component)
        {
            return;
        }

        component.IsRegistered = true;
        if (component.IsAwake)
        {
            joined?.Invoke(component);
        }
    }

    private object? Live(object key) =>
        entries.TryGetValue(key, out var entry) && entry.Value is not Component { IsAwake: false } ? entry.Value : null;

    private sealed record Entry(object Value, Action<object>? Joined, Action<object>? Left);
}
