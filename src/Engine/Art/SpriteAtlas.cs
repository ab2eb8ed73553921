namespace Engine;

/// <summary>
/// Sprites by name, loaded as one asset ("Atlases/Game"). A generated atlas draws a sprite the
/// first time its name is asked for; <see cref="spriteCount"/> counts the sprites it holds so far.
/// </summary>
public sealed class SpriteAtlas : EngineObject
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Func<string, Sprite?>? _generator;

    public SpriteAtlas(string name, Func<string, Sprite?>? generator = null)
    {
        this.name = name;
        _generator = generator;
    }

    public int spriteCount
    {
        get { lock (_sprites) return _sprites.Count; }
    }

    /// <summary>Adds (or replaces) a sprite under a name.</summary>
    public void Add(string spriteName, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        lock (_sprites) _sprites[spriteName] = sprite;
    }

    /// <summary>The sprite of that name (with or without a "(Clone)" suffix), or null.</summary>
    public Sprite? GetSprite(string spriteName)
    {
        if (string.IsNullOrEmpty(spriteName)) return null;
        if (spriteName.EndsWith("(Clone)", StringComparison.Ordinal)) spriteName = spriteName[..^7];
        lock (_sprites)
        {
            if (_sprites.TryGetValue(spriteName, out var s)) return s;
        }
        Sprite? made = null;
        try { made = _generator?.Invoke(spriteName); }
        catch (Exception e) { Debug.LogException(e); }
        if (made is null) return null;
        lock (_sprites)
        {
            if (_sprites.TryGetValue(spriteName, out var s)) return s;
            made.name = spriteName;
            _sprites[spriteName] = made;
        }
        return made;
    }

    /// <summary>Copies the sprites held so far into the array; returns how many.</summary>
    public int GetSprites(Sprite[] sprites)
    {
        lock (_sprites)
        {
            int n = Math.Min(sprites.Length, _sprites.Count);
            _sprites.Values.Take(n).ToArray().CopyTo(sprites, 0);
            return n;
        }
    }

    public bool CanBindTo(Sprite sprite)
    {
        lock (_sprites) return _sprites.ContainsValue(sprite);
    }
}
