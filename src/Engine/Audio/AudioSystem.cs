namespace Engine;

/// <summary>The enabled audio sources of a loop, moved on by real frame time each frame.</summary>
internal sealed class AudioSystem
{
    private readonly ComponentList<AudioSource> _items = new();

    public AudioSystem()
    {
        EngineLoop.Require().Systems.Add(EnginePhase.Update, () =>
        {
            if (_items.Count == 0) return;
            _items.ForEach(Time.unscaledDeltaTime, static (s, dt) => s.Tick(dt));
        }, 200);
    }

    public static AudioSystem? Of(EngineLoop? loop) => loop?.Systems.Get<AudioSystem>();

    public int Count => _items.Count;

    public void Add(AudioSource s) => _items.Add(s);

    public void Remove(AudioSource s) => _items.Remove(s);
}
