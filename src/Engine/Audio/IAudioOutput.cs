namespace Engine;

/// <summary>
/// Where sound goes: the window host installs a device output, tests and servers keep the silent
/// one. The engine decides what plays and for how long; an output only makes it heard.
/// </summary>
public interface IAudioOutput
{
    /// <summary>False when nothing can be heard (no device); the engine keeps its play state all the same.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a voice at <paramref name="startSeconds"/> into the clip; returns its handle, or -1.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds);

    void Stop(int voice);
    void SetPaused(int voice, bool paused);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
}
