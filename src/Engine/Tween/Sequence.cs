namespace Engine;

/// <summary>
/// A timeline of tweens and callbacks played as one tween: appended items follow one another,
/// joined items start with the last appended one, inserted items start at a given time. The tweens
/// it holds no longer play on their own. A sequence eases linearly unless told otherwise; its
/// callbacks run when playing forward passes them.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Item
    {
        public Tween? Tween;
        public Action? Callback;
        public float Start;
    }

    private readonly List<Item> _items = new();
    private float _end;
    private float _lastStart;
    private float _prevTime = -1f;

    internal Sequence() : base(0f) { }

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween t)
    {
        if (!Adopt(t)) return this;
        _lastStart = _end;
        Add(t, _end);
        return this;
    }

    /// <summary>Adds a tween that starts with the last appended (or inserted) one.</summary>
    public Sequence Join(Tween t)
    {
        if (!Adopt(t)) return this;
        Add(t, _lastStart);
        return this;
    }

    /// <summary>Adds a tween that starts at <paramref name="atPosition"/> seconds.</summary>
    public Sequence Insert(float atPosition, Tween t)
    {
        if (!Adopt(t)) return this;
        _lastStart = Math.Max(0f, atPosition);
        Add(t, _lastStart);
        return this;
    }

    /// <summary>Adds a tween before everything, moving the rest later.</summary>
    public Sequence Prepend(Tween t)
    {
        if (!Adopt(t)) return this;
        Shift(t.Delay() + t.Duration(true));
        _lastStart = 0f;
        Add(t, 0f);
        return this;
    }

    /// <summary>Adds an empty span at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        _end += Math.Max(0f, interval);
        duration = _end;
        return this;
    }

    /// <summary>Adds an empty span at the start, moving everything later.</summary>
    public Sequence PrependInterval(float interval)
    {
        Shift(Math.Max(0f, interval));
        return this;
    }

    /// <summary>Adds a callback at the current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(_end, callback);

    /// <summary>Adds a callback at the start.</summary>
    public Sequence PrependCallback(Action callback) => InsertCallback(0f, callback);

    /// <summary>Adds a callback at a time.</summary>
    public Sequence InsertCallback(float atPosition, Action callback)
    {
        if (callback is null) return this;
        float at = Math.Max(0f, atPosition);
        _items.Add(new Item { Callback = callback, Start = at });
        if (at > _end) { _end = at; duration = _end; }
        return this;
    }

    private bool Adopt(Tween t)
    {
        if (t is null) return false;
        if (ReferenceEquals(t, this) || t.Parent is not null || !t.IsActive() || t.IsStarted())
        {
            Debug.LogError("A tween can join a sequence only once, before it has started and while it is alive.");
            return false;
        }
        if (t.Loops < 0)
        {
            Debug.LogWarning("A tween with endless loops was put in a sequence; it plays one loop there.");
            t.Loops = 1;
        }
        t.Parent = this;
        return true;
    }

    private void Add(Tween t, float start)
    {
        _items.Add(new Item { Tween = t, Start = start });
        float end = start + t.Delay() + t.Duration(true);
        if (end > _end) _end = end;
        duration = _end;
    }

    private void Shift(float by)
    {
        if (by <= 0f) return;
        for (int i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            it.Start += by;
            _items[i] = it;
        }
        _end += by;
        _lastStart += by;
        duration = _end;
    }

    internal override void Startup() { }

    internal override void OnLoopStarted() => _prevTime = -1f;

    internal override void ApplyProgress(float linear, float eased, int increments)
    {
        float time = eased * duration;
        bool forward = time >= _prevTime;
        if (forward)
        {
            for (int i = 0; i < _items.Count; i++)
            {
                var it = _items[i];
                if (it.Tween is not null) it.Tween.SetTotalTime(time - it.Start);
                else if (it.Start > _prevTime && it.Start <= time) Fire(it.Callback);
                if (!IsActive()) return;
            }
        }
        else
        {
            for (int i = _items.Count - 1; i >= 0; i--)
            {
                var it = _items[i];
                it.Tween?.SetTotalTime(time - it.Start);
            }
        }
        _prevTime = time;
    }

    internal override void OnKilled()
    {
        foreach (var it in _items) it.Tween?.Kill();
    }
}
