namespace Engine;

/// <summary>
/// Plays clips: one main clip (with loop, pitch, pause, position) and any number of overlapping
/// one-shots, through an optional mixer group. The play state (playing, time) is kept here on real
/// time, unaffected by the game's time scale, whether or not a device makes it heard.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private sealed class Voice
    {
        public required AudioClip Clip;
        public float Time;
        public float Scale = 1f;
        public int Handle = -1;
        public float SentVolume = -1f;
        public float SentPitch = -1f;
        public bool Loop;
    }

    private Voice? _main;
    private List<Voice> _shots = new();
    private float _volume = 1f, _pitch = 1f;
    private float _delay = -1f;
    private float _startAt;
    private bool _paused, _listenerPaused;
    private float _fadeFrom, _fadeTo, _fadeDuration, _fadeTime;
    private bool _fading;
    private Action? _fadeDone;

    public AudioClip? clip { get; set; }

    public float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>Playback speed and pitch together (1 = as recorded).</summary>
    public float pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(float.IsFinite(value) ? value : 1f, -3f, 3f);
    }

    public bool loop { get; set; }
    public bool mute { get; set; }
    /// <summary>Starts the clip each time the source is enabled.</summary>
    public bool playOnAwake { get; set; } = true;
    public float spatialBlend { get; set; }
    public float panStereo { get; set; }
    public int priority { get; set; } = 128;
    public bool ignoreListenerPause { get; set; }
    public bool ignoreListenerVolume { get; set; }
    public AudioMixerGroup? outputAudioMixerGroup { get; set; }

    /// <summary>True while the main clip plays (not paused) or a one-shot is still sounding.</summary>
    public bool isPlaying => !_paused && (_main is not null || _shots.Count > 0 || _delay >= 0f);

    /// <summary>Seconds into the main clip; setting it moves playback there.</summary>
    public float time
    {
        get => _main?.Time ?? _startAt;
        set
        {
            float len = (_main?.Clip ?? clip)?.length ?? 0f;
            float t = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, Math.Max(0f, len));
            if (_main is null) { _startAt = t; return; }
            Start(_main.Clip, t);
        }
    }

    public int timeSamples
    {
        get => (int)(time * ((_main?.Clip ?? clip)?.frequency ?? 0));
        set { var c = _main?.Clip ?? clip; if (c is not null && c.frequency > 0) time = value / (float)c.frequency; }
    }

    /// <summary>Number of one-shots still sounding.</summary>
    public int oneShotCount => _shots.Count;

    public bool isFading => _fading;

    /// <summary>Plays the clip from the start (or from <see cref="time"/> when it was set while stopped).</summary>
    public void Play()
    {
        _paused = false;
        _delay = -1f;
        if (clip is null) return;
        Start(clip, _startAt);
        _startAt = 0f;
    }

    /// <summary>Plays after <paramref name="delay"/> seconds of real time.</summary>
    public void PlayDelayed(float delay)
    {
        if (clip is null) return;
        StopMain();
        _paused = false;
        _delay = Math.Max(0f, delay);
        if (_delay == 0f) Play();
    }

    /// <summary>Plays a clip once on top of whatever plays, at <paramref name="volumeScale"/> of the source volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !isActiveAndEnabled) return;
        var v = new Voice { Clip = oneShot, Scale = Math.Clamp(volumeScale, 0f, 1f) };
        v.Handle = AudioOutput.Current.Play(oneShot, Gain(v), Rate, false, 0f);
        v.SentVolume = Gain(v);
        v.SentPitch = Rate;
        _shots.Add(v);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var s in _shots) AudioOutput.Current.Stop(s.Handle);
        _shots.Clear();
        _delay = -1f;
        _paused = false;
        _startAt = 0f;
    }

    public void Pause()
    {
        if (_paused) return;
        _paused = true;
        SendPause(true);
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        SendPause(false);
    }

    /// <summary>Moves the volume to <paramref name="target"/> over <paramref name="seconds"/> of real time, then calls back.</summary>
    public void FadeTo(float target, float seconds, Action? onComplete = null)
    {
        _fadeFrom = _volume;
        _fadeTo = Math.Clamp(target, 0f, 1f);
        _fadeDuration = Math.Max(0f, seconds);
        _fadeTime = 0f;
        _fadeDone = onComplete;
        _fading = true;
        if (_fadeDuration == 0f) StepFade(0f);
    }

    /// <summary>Stops a running fade where it is, without its callback.</summary>
    public void StopFade()
    {
        _fading = false;
        _fadeDone = null;
    }

    /// <summary>Plays a clip at a point from a temporary object that removes itself when done.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = clip;
        s.volume = volume;
        s.Play();
        Destroy(go, clip.length + 0.05f);
    }

    private float Rate => Math.Max(0.01f, Math.Abs(_pitch));

    private float Gain(Voice v)
    {
        if (mute) return 0f;
        float g = _volume * v.Scale * (outputAudioMixerGroup?.Gain ?? 1f);
        if (!ignoreListenerVolume) g *= AudioListener.volume;
        return g;
    }

    private void Start(AudioClip c, float at)
    {
        StopMain();
        var v = new Voice { Clip = c, Time = at, Loop = loop };
        v.Handle = AudioOutput.Current.Play(c, Gain(v), Rate, loop, at);
        v.SentVolume = Gain(v);
        v.SentPitch = Rate;
        _main = v;
    }

    private void StopMain()
    {
        if (_main is null) return;
        AudioOutput.Current.Stop(_main.Handle);
        _main = null;
    }

    private void SendPause(bool p)
    {
        var o = AudioOutput.Current;
        if (_main is not null) o.SetPaused(_main.Handle, p);
        foreach (var s in _shots) o.SetPaused(s.Handle, p);
    }

    private void StepFade(float dt)
    {
        if (!_fading) return;
        _fadeTime += dt;
        float k = _fadeDuration <= 0f ? 1f : Math.Clamp(_fadeTime / _fadeDuration, 0f, 1f);
        _volume = _fadeFrom + (_fadeTo - _fadeFrom) * k;
        if (k < 1f) return;
        _fading = false;
        var done = _fadeDone;
        _fadeDone = null;
        try { done?.Invoke(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>Advances play state by real time (the audio system calls it each frame).</summary>
    internal void Tick(float dt)
    {
        bool listenerPaused = AudioListener.pause && !ignoreListenerPause;
        if (listenerPaused != _listenerPaused)
        {
            _listenerPaused = listenerPaused;
            if (!_paused) SendPause(listenerPaused);
        }
        if (listenerPaused) return;
        StepFade(dt);
        if (_paused) return;
        if (_delay >= 0f)
        {
            _delay -= dt;
            if (_delay <= 0f) { _delay = -1f; Play(); }
        }
        float adv = dt * Rate;
        var o = AudioOutput.Current;
        if (_main is { } looping && looping.Loop != loop) Start(looping.Clip, looping.Time); // the loop switch changed while playing
        if (_main is { } m)
        {
            m.Time += adv;
            float len = m.Clip.length;
            if (m.Time >= len)
            {
                if (m.Loop && len > 0f) m.Time %= len;
                else StopMain();
            }
            if (_main is not null) Push(o, _main);
        }
        for (int i = _shots.Count - 1; i >= 0; i--)
        {
            var s = _shots[i];
            s.Time += adv;
            if (s.Time >= s.Clip.length) { o.Stop(s.Handle); _shots.RemoveAt(i); }
            else Push(o, s);
        }
    }

    private void Push(IAudioOutput o, Voice v)
    {
        float g = Gain(v);
        if (Math.Abs(g - v.SentVolume) > 1e-4f) { o.SetVolume(v.Handle, g); v.SentVolume = g; }
        float r = Rate;
        if (Math.Abs(r - v.SentPitch) > 1e-4f) { o.SetPitch(v.Handle, r); v.SentPitch = r; }
    }

    protected internal override void OnEngineEnable()
    {
        AudioSystem.Of(EngineLoop.Current)?.Add(this);
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnEngineDisable()
    {
        Stop();
        AudioSystem.Of(EngineLoop.Current)?.Remove(this);
    }

    protected internal override void OnEngineDestroy()
    {
        Stop();
        AudioSystem.Of(EngineLoop.Current)?.Remove(this);
    }

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        _main = null;
        _shots = new List<Voice>();
        _delay = -1f;
        _paused = false;
        _listenerPaused = false;
        _fading = false;
        _fadeDone = null;
    }
}
