using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop;

/// <summary>
/// Plays the engine's clips through the sound device: each clip becomes a 16-bit sound effect once
/// (again when its samples change), each voice a sound-effect instance. Without a device every
/// call is silently accepted after one logged warning, and the game runs on.
/// </summary>
public sealed class MonoGameAudioOutput : IAudioOutput, IDisposable
{
    private sealed class Uploaded
    {
        public int Version;
        public SoundEffect? Effect;
    }

    private readonly ConditionalWeakTable<AudioClip, Uploaded> _effects = new();
    private readonly Dictionary<int, SoundEffectInstance> _voices = new();
    private readonly List<SoundEffect> _owned = new();
    private int _next;
    private bool _failed;
    private bool _warned;

    private MonoGameAudioOutput() { }

    /// <summary>Makes the output and checks the device once; an output without a device stays silent.</summary>
    public static MonoGameAudioOutput Create()
    {
        var o = new MonoGameAudioOutput();
        Exception? failure = null;
        // Opening the device is where the audio libraries print their own lines about a missing one.
        NativeStderr.Quiet(() =>
        {
            try
            {
                using var probe = new SoundEffect(new byte[64], 22050, AudioChannels.Mono);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                failure = e;
            }
        });
        if (failure is not null) o.Fail(failure);
        return o;
    }

    /// <summary>Creates the output and makes it the engine's; returns it.</summary>
    public static MonoGameAudioOutput Install()
    {
        var o = Create();
        AudioOutput.Install(o);
        return o;
    }

    public bool IsAvailable => !_failed;

    /// <summary>Voices currently held by the device.</summary>
    public int VoiceCount => _voices.Count;

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
    {
        int handle = ++_next;
        if (_failed || clip.samples == 0) return handle;
        try
        {
            var effect = startSeconds > 0.01f && !loop ? Partial(clip, startSeconds) : Effect(clip);
            if (effect is null) return handle;
            var inst = effect.CreateInstance();
            inst.Volume = Math.Clamp(volume, 0f, 1f);
            inst.Pitch = PitchOf(pitch);
            inst.IsLooped = loop;
            inst.Play();
            _voices[handle] = inst;
        }
        catch (InstancePlayLimitException)
        {
            // Too many sounds at once: this one is dropped, the others play on.
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fail(e);
        }
        return handle;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var inst)) return;
        try
        {
            inst.Stop();
            inst.Dispose();
        }
        catch (Exception e) when (e is not OutOfMemoryException) { Fail(e); }
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var inst)) return;
        try
        {
            if (paused && inst.State == SoundState.Playing) inst.Pause();
            else if (!paused && inst.State == SoundState.Paused) inst.Resume();
        }
        catch (Exception e) when (e is not OutOfMemoryException) { Fail(e); }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var inst)) inst.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var inst)) inst.Pitch = PitchOf(pitch);
    }

    /// <summary>The device takes pitch in octaves (−1..1); the engine gives a speed factor.</summary>
    private static float PitchOf(float rate) => Math.Clamp(MathF.Log2(Math.Max(0.01f, rate)), -1f, 1f);

    private SoundEffect? Effect(AudioClip clip)
    {
        var up = _effects.GetOrCreateValue(clip);
        if (up.Effect is not null && up.Version == clip.Version) return up.Effect;
        up.Effect?.Dispose();
        var pcm = Pcm(clip.Data, 0);
        up.Effect = new SoundEffect(pcm, clip.frequency, clip.channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        up.Version = clip.Version;
        return up.Effect;
    }

    /// <summary>A one-off effect of the clip from an offset (a position set while playing).</summary>
    private SoundEffect? Partial(AudioClip clip, float startSeconds)
    {
        int start = Math.Min(clip.samples, (int)(startSeconds * clip.frequency)) * clip.channels;
        if (start >= clip.Data.Length) return null;
        var e = new SoundEffect(Pcm(clip.Data, start), clip.frequency, clip.channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        _owned.Add(e);
        if (_owned.Count > 64) { _owned[0].Dispose(); _owned.RemoveAt(0); }
        return e;
    }

    private static byte[] Pcm(ReadOnlySpan<float> data, int from)
    {
        int n = data.Length - from;
        var bytes = new byte[n * 2];
        for (int i = 0; i < n; i++)
        {
            short s = (short)Math.Clamp((int)MathF.Round(data[from + i] * 32767f), short.MinValue, short.MaxValue);
            bytes[2 * i] = (byte)s;
            bytes[2 * i + 1] = (byte)(s >> 8);
        }
        return bytes;
    }

    private void Fail(Exception e)
    {
        _failed = true;
        if (_warned) return;
        _warned = true;
        // The library's own details went to the (silenced) native console; the reason's first part is enough.
        string why = e.Message;
        int cut = why.IndexOf(", see console", StringComparison.Ordinal);
        if (cut > 0) why = why[..cut];
        Debug.LogWarning($"No audio device: the game runs without sound ({e.GetType().Name}: {why}).");
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values)
        {
            try { v.Dispose(); }
            catch (Exception e) when (e is not OutOfMemoryException) { Debug.LogWarning($"A sound voice could not be released: {e.Message}"); }
        }
        _voices.Clear();
        foreach (var e in _owned) e.Dispose();
        _owned.Clear();
        foreach (var (_, up) in _effects) up.Effect?.Dispose();
        _effects.Clear();
    }
}
