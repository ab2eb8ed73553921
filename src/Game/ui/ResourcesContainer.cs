using Engine;

/// <summary>A cache of loaded resources by path; a failed load is cached too, as none.</summary>
public static class ResourcesContainer
{
    private static readonly Dictionary<string, object?> Cache = new(StringComparer.Ordinal);

    /// <summary>The resource at <paramref name="path"/>, loaded on first use; none when missing or of another type.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (!Cache.TryGetValue(path, out var resource))
        {
            resource = Resources.Load(path, typeof(T));
            Cache[path] = resource;
        }
        return resource as T;
    }

    internal static void ResetForTests() => Cache.Clear();
}
