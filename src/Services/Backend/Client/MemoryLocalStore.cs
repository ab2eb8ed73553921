using System.Collections.Concurrent;

namespace BackEnd;

/// <summary>A local store that lives only in memory (tests, tools).</summary>
public sealed class MemoryLocalStore : IBackendLocalStore
{
    private readonly ConcurrentDictionary<string, string> _values = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public string Get(string key) => _values.TryGetValue(key, out var v) ? v : "";

    /// <inheritdoc />
    public void Set(string key, string value)
    {
        if (value.Length == 0) _values.TryRemove(key, out _);
        else _values[key] = value;
    }
}
