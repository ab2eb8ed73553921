namespace Engine;

/// <summary>The enabled renderers of a loop.</summary>
internal sealed class RendererRegistry
{
    private readonly List<Renderer> _items = new();
    private int _seq;

    public static RendererRegistry? Of(EngineLoop? loop) => loop?.Systems.Get<RendererRegistry>();

    /// <summary>The renderers in the order they were enabled (a list, so that the frame's pass loops without allocating).</summary>
    public List<Renderer> Items => _items;

    public void Add(Renderer r)
    {
        r.RegistrationSeq = _seq++;
        _items.Add(r);
    }

    public void Remove(Renderer r) => _items.Remove(r);
}
