namespace Engine;

/// <summary>A sound: PCM samples (interleaved by channel, -1..1), their rate and length.</summary>
public sealed class AudioClip : EngineObject
{
    private float[] _data;

    private AudioClip(string name, int lengthSamples, int channels, int frequency)
    {
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        samples = lengthSamples;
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

    /// <summary>Sample frames per channel.</summary>
    public int samples { get; }
    public int channels { get; }
    public int frequency { get; }
    /// <summary>Seconds.</summary>
    public float length => frequency > 0 ? samples / (float)frequency : 0f;
    public bool loadInBackground => false;
    public AudioDataLoadState loadState => AudioDataLoadState.Loaded;

    /// <summary>Bumped by <see cref="SetData"/>; an output re-uploads a clip whose version changed.</summary>
    public int Version { get; private set; }

    /// <summary>The samples for an output to play (interleaved).</summary>
    public ReadOnlySpan<float> Data => _data;

    /// <summary>Copies samples from <paramref name="offsetSamples"/> (in frames) into the array; false when out of range.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        long start = (long)offsetSamples * channels;
        if (offsetSamples < 0 || start > _data.Length) return false;
        int n = (int)Math.Min(data.Length, _data.Length - start);
        Array.Copy(_data, start, data, 0, n);
        return true;
    }

    /// <summary>Writes samples at <paramref name="offsetSamples"/> (in frames); false when out of range.</summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        long start = (long)offsetSamples * channels;
        if (offsetSamples < 0 || start > _data.Length) return false;
        int n = (int)Math.Min(data.Length, _data.Length - start);
        Array.Copy(data, 0, _data, start, n);
        Version++;
        return true;
    }
}
