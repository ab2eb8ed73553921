namespace Engine;

/// <summary>
/// A sound: PCM samples (interleaved by channel, -1..1), their rate and length. A deferred clip
/// makes its samples the first time anything asks for them (its length, its data, a play), so a
/// game can name every sound at start-up and pay for each only when it is first heard.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private float[] _data;
    private Func<float[]>? _make;
    private readonly object _makeLock = new();

    private AudioClip(string name, int lengthSamples, int channels, int frequency)
    {
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        _data = new float[lengthSamples * channels];
    }

    /// <summary>Makes an empty clip of <paramref name="lengthSamples"/> sample frames.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream = false)
    {
        if (lengthSamples < 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "Clips have one or two channels.");
        if (frequency is < 1000 or > 192000) throw new ArgumentOutOfRangeException(nameof(frequency));
        return new AudioClip(name, lengthSamples, channels, frequency);
    }

    /// <summary>
    /// A clip whose samples (interleaved, a whole number of frames) <paramref name="make"/> returns
    /// on first use. It runs once, on whichever thread asks first; other askers wait for it. A
    /// maker that fails or returns nothing leaves the clip silent and empty, with the error logged.
    /// </summary>
    public static AudioClip CreateDeferred(string name, int channels, int frequency, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        var clip = Create(name, 0, channels, frequency);
        clip._make = make;
        return clip;
    }

    /// <summary>False while a deferred clip has not made its samples yet.</summary>
    public bool IsMade => Volatile.Read(ref _make) is null;

    /// <summary>Makes a deferred clip's samples now (a warm-up worker calls this); no-op once made.</summary>
    public void EnsureMade()
    {
        if (Volatile.Read(ref _make) is null) return;
        lock (_makeLock)
        {
            var make = _make;
            if (make is null) return;
            float[]? made = null;
            try { made = make(); }
            catch (Exception e) { Debug.LogError($"Making the sound '{name}' failed: {e.Message}"); }
            if (made is not null && made.Length % channels != 0)
            {
                Debug.LogError($"The sound '{name}' came with {made.Length} samples, not a whole number of {channels}-channel frames; it stays silent.");
                made = null;
            }
            _data = made ?? Array.Empty<float>();
            Volatile.Write(ref _make, null);
        }
    }

    private float[] Samples
    {
        get
        {
            EnsureMade();
            return _data;
        }
    }

    /// <summary>Sample frames per channel.</summary>
    public int samples => Samples.Length / channels;
    public int channels { get; }
    public int frequency { get; }
    /// <summary>Seconds.</summary>
    public float length => frequency > 0 ? samples / (float)frequency : 0f;
    public bool loadInBackground => false;
    public AudioDataLoadState loadState => AudioDataLoadState.Loaded;

    /// <summary>Bumped by <see cref="SetData"/>; an output re-uploads a clip whose version changed.</summary>
    public int Version { get; private set; }

    /// <summary>The samples for an output to play (interleaved).</summary>
    public ReadOnlySpan<float> Data => Samples;

    /// <summary>Copies samples from <paramref name="offsetSamples"/> (in frames) into the array; false when out of range.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        var all = Samples;
        long start = (long)offsetSamples * channels;
        if (offsetSamples < 0 || start > all.Length) return false;
        int n = (int)Math.Min(data.Length, all.Length - start);
        Array.Copy(all, start, data, 0, n);
        return true;
    }

    /// <summary>Writes samples at <paramref name="offsetSamples"/> (in frames); false when out of range.</summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        EnsureMade();
        long start = (long)offsetSamples * channels;
        if (offsetSamples < 0 || start > _data.Length) return false;
        int n = (int)Math.Min(data.Length, _data.Length - start);
        Array.Copy(data, 0, _data, start, n);
        Version++;
        return true;
    }
}
