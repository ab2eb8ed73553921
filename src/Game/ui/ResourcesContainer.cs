using Engine;

/// <summary>
/// A cache, one per engine loop, of loaded resources by path. A failed load is remembered as missing and never
/// retried; the first load of a path decides what is stored, so a path is always asked with one type.
/// </summary>
public static class ResourcesContainer
{
    private static Dictionary<string, object?> container => LoopState.container;

    /// <summary>The resource at <paramref name="path"/>, loaded on first use; none when missing or of another type.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (!container.TryGetValue(path, out var resource))
        {
            resource = Resources.Load(path, typeof(T));
            container[path] = resource;
        }
        return resource as T;
    }

    /// <summary>The resource at <paramref name="path"/> loaded without a type (a template or a text), cached the same way.</summary>
    public static object? Load(string path)
    {
        if (!container.TryGetValue(path, out var resource))
        {
            resource = Resources.Load(path);
            container[path] = resource;
        }
        return resource;
    }

    /// <summary>Forgets every cached resource.</summary>
    public static void Clear() => container.Clear();

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The running loop's cache; the loop's resources are its own.</summary>
    private sealed class State
    {
        public readonly Dictionary<string, object?> container = new(StringComparer.Ordinal);
    }
}
