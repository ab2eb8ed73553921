namespace Engine;

/// <summary>
/// A clip played by an animator state: its length, whether it loops, its events and, for
/// sprite-sheet animation, the sprites it shows over time. A clip that drives a skeleton carries
/// only its name (the skeleton animation of that name), length and events.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    private readonly List<AnimationEvent> _events = new();
    private readonly List<SpriteKeyframe> _sprites = new();
    private float _length = 1f;

    public AnimationClip() { }

    public AnimationClip(string name, float length, bool loop)
    {
        this.name = name;
        this.length = length;
        wrapMode = loop ? WrapMode.Loop : WrapMode.Once;
    }

    /// <summary>Length in seconds (at least one frame).</summary>
    public float length
    {
        get => _length;
        set => _length = float.IsFinite(value) && value > 1e-4f ? value : 1f / 60f;
    }

    public float frameRate { get; set; } = 60f;

    public WrapMode wrapMode { get; set; } = WrapMode.Once;

    public bool isLooping => wrapMode is WrapMode.Loop or WrapMode.PingPong;

    public bool empty => _sprites.Count == 0 && _events.Count == 0;

    /// <summary>The clip's events, in time order.</summary>
    public AnimationEvent[] events
    {
        get => _events.ToArray();
        set
        {
            _events.Clear();
            if (value is not null) _events.AddRange(value);
            SortEvents();
        }
    }

    internal IReadOnlyList<AnimationEvent> EventList => _events;

    public IReadOnlyList<SpriteKeyframe> spriteKeyframes => _sprites;

    public bool hasSprites => _sprites.Count > 0;

    public void AddEvent(AnimationEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        _events.Add(e);
        SortEvents();
    }

    /// <summary>Shows the frames one after another at <paramref name="fps"/>; the length becomes frames ÷ fps.</summary>
    public void SetSpriteFrames(IReadOnlyList<Sprite> frames, float fps)
    {
        _sprites.Clear();
        if (frames.Count == 0) return;
        fps = fps > 0f ? fps : 12f;
        frameRate = fps;
        for (int i = 0; i < frames.Count; i++) _sprites.Add(new SpriteKeyframe(i / fps, frames[i]));
        length = frames.Count / fps;
    }

    public void AddSpriteKeyframe(float time, Sprite sprite)
    {
        _sprites.Add(new SpriteKeyframe(time, sprite));
        _sprites.Sort((a, b) => a.time.CompareTo(b.time));
    }

    /// <summary>The sprite shown at a time in seconds (wrapped or clamped by the clip's mode).</summary>
    public Sprite? SampleSprite(float time)
    {
        if (_sprites.Count == 0) return null;
        float t = WrapTime(time);
        var s = _sprites[0].sprite;
        for (int i = 1; i < _sprites.Count && _sprites[i].time <= t + 1e-5f; i++) s = _sprites[i].sprite;
        return s;
    }

    /// <summary>A time in seconds brought into the clip: wrapped when it loops, clamped otherwise.</summary>
    public float WrapTime(float time)
    {
        if (!isLooping) return Math.Clamp(time, 0f, _length);
        if (wrapMode == WrapMode.PingPong)
        {
            float c = time % (2f * _length);
            if (c < 0f) c += 2f * _length;
            return c <= _length ? c : 2f * _length - c;
        }
        float w = time % _length;
        return w < 0f ? w + _length : w;
    }

    private void SortEvents() => _events.Sort((a, b) => a.time.CompareTo(b.time));
}
