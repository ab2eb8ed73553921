namespace Engine;

/// <summary>The tweens of one loop: advanced after the scripts' Update (late ones after LateUpdate, fixed ones in each fixed step).</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    // Whether a tween may advance in each step kind; a late or fixed pass that finds none is skipped
    // from then on until one appears (most games tween in the plain update only).
    private readonly bool[] _modeSeen = new bool[3];

    public TweenRunner()
    {
        var systems = EngineLoop.Require().Systems;
        systems.Add(EnginePhase.Update, () => Tick(UpdateType.Normal), 0);
        systems.Add(EnginePhase.LateUpdate, () => Tick(UpdateType.Late), -100);
        systems.Add(EnginePhase.FixedUpdate, () => Tick(UpdateType.Fixed), 0);
    }

    public static TweenRunner? Current => EngineLoop.Current?.Systems.Get<TweenRunner>();

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.IsActive() && t.Parent is null) n++;
            return n;
        }
    }

    public void Add(Tween t)
    {
        t.Runner = this;
        _tweens.Add(t);
        NoteMode(t.UpdateMode);
    }

    internal void NoteMode(UpdateType mode)
    {
        if ((uint)mode < (uint)_modeSeen.Length) _modeSeen[(int)mode] = true;
    }

    private void Tick(UpdateType which)
    {
        if (which != UpdateType.Normal && !_modeSeen[(int)which]) return;
        float scaled, unscaled;
        if (which == UpdateType.Fixed)
        {
            scaled = Time.fixedDeltaTime;
            unscaled = Time.fixedUnscaledDeltaTime;
        }
        else
        {
            scaled = Time.deltaTime;
            unscaled = Time.unscaledDeltaTime;
        }
        // Tweens made during this pass (in callbacks) start with the next one.
        int n = _tweens.Count;
        bool dead = false;
        // Cleared now and set again by this pass's own tweens or by any made or switched meanwhile.
        if (which != UpdateType.Normal) _modeSeen[(int)which] = false;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive() || t.Parent is not null) { dead = true; continue; }
            if (t.UpdateMode != which) continue;
            _modeSeen[(int)which] = true;
            t.Advance(t.Independent ? unscaled : scaled);
            if (!t.IsActive()) dead = true;
        }
        if (dead) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (!t.IsActive() || t.Parent is not null) continue;
            _tweens[w++] = t;
        }
        _tweens.RemoveRange(w, _tweens.Count - w);
    }

    /// <summary>Runs <paramref name="action"/> on every live top-level tween whose target or id is <paramref name="targetOrId"/> (every tween for null); returns how many.</summary>
    public int ForEach(object? targetOrId, Action<Tween> action)
    {
        int count = 0;
        int n = _tweens.Count;
        for (int i = 0; i < n && i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive() || t.Parent is not null) continue;
            if (targetOrId is not null && !Matches(t, targetOrId)) continue;
            count++;
            action(t);
        }
        return count;
    }

    private static bool Matches(Tween t, object key) =>
        ReferenceEquals(t.target, key) || ReferenceEquals(t.id, key) || (t.id is not null && key is not EngineObject && t.id.Equals(key));
}
