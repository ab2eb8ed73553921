namespace Engine;

/// <summary>The process's sound output: silent until the host installs a device output.</summary>
public static class AudioOutput
{
    private static IAudioOutput _current = new SilentAudioOutput();

    public static IAudioOutput Current => _current;

    /// <summary>Replaces the output (null goes back to silence). Voices already started stay on the old one.</summary>
    public static void Install(IAudioOutput? output) => _current = output ?? new SilentAudioOutput();
}
