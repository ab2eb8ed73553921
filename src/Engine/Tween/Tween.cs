namespace Engine;

/// <summary>
/// Base of tweens and sequences: a duration, a delay, loops, an ease, the clock that advances it
/// and its callbacks. A tween plays as soon as it is made and, unless <see cref="Tween.autoKill"/>
/// is off, is killed when it completes. Tweens belong to the running loop and advance in its
/// update (fixed-step tweens in each fixed step). Settings are chained with the extension methods
/// of <see cref="TweenSettingsExtensions"/>.
/// </summary>
public abstract class Tween
{
    internal TweenRunner? Runner;
    internal Sequence? Parent;
    internal float DelaySeconds;
    internal int Loops = 1;
    internal LoopType LoopMode;
    internal Ease EaseType = Ease.Unset;
    internal float EaseOvershoot = float.NaN;
    internal float EasePeriod = float.NaN;
    internal Func<float, float>? CustomEase;
    internal UpdateType UpdateMode;
    internal bool Independent;
    internal Action? OnCompleteCallback, OnUpdateCallback, OnStartCallback, OnPlayCallback, OnPauseCallback, OnKillCallback, OnStepCompleteCallback, OnRewindCallback;

    private float _delayLeft;
    private float _position;
    private int _loopIndex;
    private bool _started, _startFired;
    private bool _playing = true;
    private bool _completed, _killed;

    protected Tween(float duration)
    {
        this.duration = Math.Max(0f, duration);
    }

    /// <summary>The object the tween animates (used to find and kill the tweens of a target).</summary>
    public object? target
    {
        get => _target;
        internal set
        {
            _target = value;
            _targetObject = value as EngineObject;
        }
    }

    private object? _target;
    // The target as an engine object, told once: every tick asks whether it is gone.
    private EngineObject? _targetObject;

    /// <summary>A free identifier; <see cref="Tweens.Kill(object, bool)"/> also matches it.</summary>
    public object? id { get; set; }

    /// <summary>Multiplier of this tween's clock.</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>Whether the tween is killed when it completes (true by default).</summary>
    public bool autoKill { get; internal set; } = true;

    /// <summary>Length of one loop in seconds.</summary>
    public float duration { get; protected set; }

    /// <summary>False once killed; a killed tween does nothing more.</summary>
    public bool IsActive() => !_killed;

    /// <summary>True while it advances (not paused, completed or killed).</summary>
    public bool IsPlaying() => !_killed && _playing && !_completed;

    /// <summary>True once it reached its end.</summary>
    public bool IsComplete() => _completed;

    /// <summary>True once the delay has passed and the start values were read.</summary>
    public bool IsStarted() => _started;

    /// <summary>Whole loops done so far.</summary>
    public int CompletedLoops() => _completed ? (Loops < 0 ? _loopIndex + 1 : Math.Max(1, Loops)) : _loopIndex;

    /// <summary>Length with all loops (infinity for endless loops), without the delay.</summary>
    public float Duration(bool includeLoops = true) => !includeLoops ? duration : Loops < 0 ? float.PositiveInfinity : duration * Math.Max(1, Loops);

    /// <summary>Time played, without the delay.</summary>
    public float Elapsed(bool includeLoops = true) => includeLoops ? _loopIndex * duration + _position : _position;

    /// <summary>Share of the duration played, 0 to 1.</summary>
    public float ElapsedPercentage(bool includeLoops = true)
    {
        float d = Duration(includeLoops);
        if (float.IsInfinity(d)) return duration > 0f ? _position / duration : 1f;
        return d > 0f ? Math.Clamp(Elapsed(includeLoops) / d, 0f, 1f) : 1f;
    }

    /// <summary>Seconds waited before the start.</summary>
    public float Delay() => DelaySeconds;

    /// <summary>Plays a paused tween.</summary>
    public void Play()
    {
        if (_killed || _playing) return;
        _playing = true;
        Fire(OnPlayCallback);
    }

    /// <summary>Pauses the tween where it is.</summary>
    public void Pause()
    {
        if (_killed || !_playing) return;
        _playing = false;
        Fire(OnPauseCallback);
    }

    /// <summary>Pauses a playing tween, plays a paused one.</summary>
    public void TogglePause()
    {
        if (_playing) Pause();
        else Play();
    }

    /// <summary>Plays again from the start (after the delay again when <paramref name="includeDelay"/>).</summary>
    public void Restart(bool includeDelay = true)
    {
        if (_killed) return;
        Rewind(includeDelay);
        _playing = true;
        Fire(OnPlayCallback);
    }

    // Start over as if new: the delay again, the start values read again (see Tweener.Replay).
    internal void Restore()
    {
        if (_killed) return;
        _loopIndex = 0;
        _position = 0f;
        _completed = false;
        _started = false;
        _startFired = false;
        _delayLeft = DelaySeconds;
        _playing = true;
        Fire(OnPlayCallback);
    }

    /// <summary>Goes back to the start and pauses.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (_killed) return;
        _loopIndex = 0;
        _position = 0f;
        _completed = false;
        _delayLeft = includeDelay ? DelaySeconds : 0f;
        if (_started) Render();
        _playing = false;
        Fire(OnRewindCallback);
    }

    /// <summary>Jumps to the end (of the current loop, for endless loops) and completes.</summary>
    public void Complete() => Complete(true);

    /// <summary>Jumps to the end; <paramref name="withCallbacks"/> runs the update and complete callbacks.</summary>
    public void Complete(bool withCallbacks)
    {
        if (_killed || _completed) return;
        EnsureStarted(withCallbacks);
        _delayLeft = 0f;
        if (Loops >= 0) _loopIndex = Math.Max(0, Loops - 1);
        Finish(withCallbacks);
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (complete) Complete();
        if (_killed) return;
        _killed = true;
        OnKilled();
        Fire(OnKillCallback);
    }

    /// <summary>Moves to a time of the tween (without the delay), loops included.</summary>
    public void Goto(float to, bool andPlay = false)
    {
        if (_killed) return;
        _delayLeft = 0f;
        EnsureStarted(true);
        SetTime(Math.Max(0f, to), fireCallbacks: false);
        _playing = andPlay;
    }

    /// <summary>Advances the tween by a frame's time.</summary>
    internal void Advance(float dt)
    {
        if (_killed || !_playing || _completed) return;
        if (TargetGone()) { Kill(); return; }
        dt *= timeScale;
        if (dt < 0f) dt = 0f;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!EnsureStarted(true)) return;
        float d = duration;
        if (d <= 0f) { Finish(true); return; }
        _position += dt;
        while (_position >= d)
        {
            if (Loops >= 0 && _loopIndex >= Loops - 1) { Finish(true); return; }
            // The loop's end is shown first, so that sequences run what lies at its end.
            float over = _position - d;
            _position = d;
            if (!Render()) return;
            _position = over;
            _loopIndex++;
            OnLoopStarted();
            Fire(OnStepCompleteCallback);
            if (_killed) return;
        }
        if (!Render()) return;
        Fire(OnUpdateCallback);
    }

    /// <summary>Shows the state at a time from this tween's own start (its delay included), as a sequence drives its children.</summary>
    internal void SetTotalTime(float total)
    {
        if (_killed) return;
        if (total < DelaySeconds)
        {
            if (_started && (_loopIndex != 0 || _position != 0f || _completed))
            {
                _loopIndex = 0;
                _position = 0f;
                _completed = false;
                Render();
            }
            return;
        }
        if (!EnsureStarted(true)) return;
        SetTime(total - DelaySeconds, fireCallbacks: true);
    }

    private void SetTime(float t, bool fireCallbacks)
    {
        float d = duration;
        float full = Duration(true);
        if (d <= 0f || t >= full)
        {
            if (_completed) return;
            if (Loops >= 0) _loopIndex = Math.Max(0, Loops - 1);
            if (fireCallbacks) Finish(true, killWhenDone: false);
            else { _position = d; _completed = true; Render(); }
            return;
        }
        _completed = false;
        int li = (int)(t / d);
        float pos = t - li * d;
        bool stepped = li > _loopIndex;
        _loopIndex = li;
        _position = pos;
        if (stepped && fireCallbacks) Fire(OnStepCompleteCallback);
        if (Render() && fireCallbacks) Fire(OnUpdateCallback);
    }

    private bool EnsureStarted(bool fireCallbacks)
    {
        if (_started) return true;
        _started = true;
        try
        {
            Startup();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            Kill();
            return false;
        }
        if (!_startFired)
        {
            _startFired = true;
            if (fireCallbacks) Fire(OnStartCallback);
        }
        return !_killed;
    }

    private void Finish(bool withCallbacks, bool killWhenDone = true)
    {
        _position = duration;
        _completed = true;
        if (!Render()) return;
        if (withCallbacks)
        {
            Fire(OnUpdateCallback);
            Fire(OnStepCompleteCallback);
            Fire(OnCompleteCallback);
        }
        if (killWhenDone && autoKill && Parent is null) Kill();
    }

    /// <summary>Applies the current time; false when the tween failed and was killed.</summary>
    private bool Render()
    {
        float d = duration;
        float t = d > 0f ? Math.Clamp(_position / d, 0f, 1f) : 1f;
        bool back = LoopMode == LoopType.Yoyo && (_loopIndex & 1) == 1;
        if (back) t = 1f - t;
        try
        {
            ApplyProgress(t, ShapedProgress(t), LoopMode == LoopType.Incremental ? _loopIndex : 0);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            Kill();
            return false;
        }
    }

    private float ShapedProgress(float t)
    {
        if (CustomEase is not null) return CustomEase(t);
        var e = EaseType == Ease.Unset ? Tweens.defaultEase : EaseType;
        return EaseFunctions.Evaluate(e, t, EaseOvershoot, EasePeriod);
    }

    private bool TargetGone() => _targetObject is { IsDestroyed: true };

    internal static void Fire(Action? a)
    {
        if (a is null) return;
        try { a(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>Reads the start values, once, when the delay has passed.</summary>
    internal abstract void Startup();

    /// <summary>Shows the tween at progress <paramref name="linear"/> (shaped: <paramref name="eased"/>) in loop <paramref name="increments"/> of an incremental tween.</summary>
    internal abstract void ApplyProgress(float linear, float eased, int increments);

    /// <summary>A new loop began.</summary>
    internal virtual void OnLoopStarted() { }

    /// <summary>The tween was killed.</summary>
    internal virtual void OnKilled() { }

    internal void ApplyDelay(float delay)
    {
        DelaySeconds = Math.Max(0f, delay);
        if (!_started) _delayLeft = DelaySeconds;
    }
}
