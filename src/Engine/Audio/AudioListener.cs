namespace Engine;

/// <summary>The ear of the scene: the master volume and the global pause of every audio source.</summary>
public sealed class AudioListener : Behaviour
{
    private static float _volume = 1f;

    /// <summary>Master volume 0..1 applied to every source.</summary>
    public static float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
    }

    /// <summary>While true no source advances or is heard.</summary>
    public static bool pause { get; set; }
}
