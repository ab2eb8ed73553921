namespace Engine;

/// <summary>A channel sources play through: its volume and mute apply to every source routed to it.</summary>
public sealed class AudioMixerGroup
{
    private float _volume = 1f;

    public AudioMixerGroup(string name) { this.name = name; }

    public string name { get; }

    public float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
    }

    public bool mute { get; set; }

    internal float Gain => mute ? 0f : _volume;

    public override string ToString() => name;
}
