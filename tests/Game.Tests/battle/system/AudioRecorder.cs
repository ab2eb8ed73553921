using Engine;

namespace Game.Tests.Battle;

/// <summary>A silent output in the engine's place that lists the clips started, by name; installed until disposed.</summary>
internal sealed class AudioRecorder : IAudioOutput, IDisposable
{
    public readonly List<string> Played = new();
    private int next;

    public AudioRecorder() => AudioOutput.Install(this);

    public bool IsAvailable => false;

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
    {
        Played.Add(clip.name);
        return ++next;
    }

    public void Stop(int voice) { }
    public void SetPaused(int voice, bool paused) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }

    public void Dispose() => AudioOutput.Install(null);
}
