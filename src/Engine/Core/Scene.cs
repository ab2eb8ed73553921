/*
 * Wraps a reference to a SceneData, so copies of a handle read the same live state. A default
 * handle has no data and reports an empty name, build index -1 and no roots.
 */
namespace Engine;

/// <summary>A handle to a scene; default when an object belongs to no scene.</summary>
public readonly struct Scene : IEquatable<Scene>
{
    private readonly SceneData? _data;

    internal Scene(SceneData data) { _data = data; }

    public string name => _data?.Name ?? string.Empty;
    public int buildIndex => _data?.BuildIndex ?? -1;
    public int handle => _data?.Handle ?? 0;
    public bool isLoaded => _data?.IsLoaded ?? false;
    public int rootCount => _data?.Roots.Count ?? 0;

    public bool IsValid() => _data is not null;

    /// <summary>
    /// Builds a new array on each call, leaving out destroyed roots that rootCount still counts.
    /// </summary>
    public GameObject[] GetRootGameObjects() =>
        _data is null ? Array.Empty<GameObject>() : _data.Roots.Where(t => !t.IsDestroyed).Select(t => t.gameObject).ToArray();

    internal SceneData? Data => _data;

    /// <summary>
    /// Compares identity, not names; two default handles are equal.
    /// </summary>
    public bool Equals(Scene other) => ReferenceEquals(_data, other._data);
    public override bool Equals(object? obj) => obj is Scene s && Equals(s);
    /// <summary>
    /// SceneData numbers start at 1, leaving 0 for the default handle.
    /// </summary>
    public override int GetHashCode() => handle;
    public static bool operator ==(Scene a, Scene b) => a.Equals(b);
    public static bool operator !=(Scene a, Scene b) => !a.Equals(b);
    public override string ToString() => name;
}

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum LoadSceneMode
{
    Single = 0,
    Additive = 1,
}
