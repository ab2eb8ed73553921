namespace Engine;

/// <summary>The effects a volume applies; an effect the profile lacks is simply not there.</summary>
public sealed class PostProcessProfile : EngineObject
{
    private readonly List<PostProcessEffectSettings> _settings = new();

    public IReadOnlyList<PostProcessEffectSettings> settings => _settings;

    /// <summary>Adds an effect of type T (or returns the one there).</summary>
    public T AddSettings<T>() where T : PostProcessEffectSettings, new()
    {
        if (TryGetSettings<T>(out var existing)) return existing;
        var s = new T();
        _settings.Add(s);
        return s;
    }

    public void AddSettings(PostProcessEffectSettings effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        _settings.RemoveAll(s => s.GetType() == effect.GetType());
        _settings.Add(effect);
    }

    public bool TryGetSettings<T>(out T settings) where T : PostProcessEffectSettings
    {
        foreach (var s in _settings)
            if (s is T t) { settings = t; return true; }
        settings = null!;
        return false;
    }

    public T? GetSetting<T>() where T : PostProcessEffectSettings => TryGetSettings<T>(out var s) ? s : null;

    public bool HasSettings<T>() where T : PostProcessEffectSettings => TryGetSettings<T>(out _);

    public void RemoveSettings<T>() where T : PostProcessEffectSettings => _settings.RemoveAll(s => s is T);

    /// <summary>A copy with its own effects and parameters.</summary>
    public PostProcessProfile Copy()
    {
        var p = new PostProcessProfile { name = name };
        foreach (var s in _settings) p._settings.Add(s.Copy());
        return p;
    }
}
