namespace E;

/// <summary>The sound-effect channels: battle sounds, popup interface sounds, and sounds always heard.</summary>
public enum SoundChannel
{
    None = -1,
    Channel_1 = 0,
    Channel_2 = 1,
    Channel_3 = 2,
}
