namespace Engine;

/// <summary>The output when there is no device: nothing is heard, every call is accepted.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private int _next;

    public bool IsAvailable => false;
    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds) => ++_next;
    public void Stop(int voice) { }
    public void SetPaused(int voice, bool paused) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
}
