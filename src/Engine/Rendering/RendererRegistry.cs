namespace Engine;

/// <summary>The enabled renderers of a loop.</summary>
internal sealed class RendererRegistry
{
    private readonly List<Renderer> _items = new();
    private int _seq;

    public static RendererRegistry? Of(EngineLoop? loop) => loop?.Systems.Get<RendererRegistry>();

    /// <summary>
    /// The enabled renderers, in no set order: the frame's pass sorts what it draws and breaks ties
    /// by <see cref="Renderer.RegistrationSeq"/>, the order they were enabled. A list, so that the
    /// pass loops without allocating.
    /// </summary>
    public List<Renderer> Items => _items;

    public void Add(Renderer r)
    {
        int i = r.RegistryIndex;
        if ((uint)i < (uint)_items.Count && ReferenceEquals(_items[i], r)) return;
        r.RegistrationSeq = _seq++;
        r.RegistryIndex = _items.Count;
        _items.Add(r);
    }

    /// <summary>
    /// Takes the renderer out by its own index, the last one filling its place: pooled effects
    /// switch renderers off by the hundred a step, and a search of the list for each was the cost.
    /// </summary>
    public void Remove(Renderer r)
    {
        int i = r.RegistryIndex;
        if ((uint)i >= (uint)_items.Count || !ReferenceEquals(_items[i], r)) return;
        int last = _items.Count - 1;
        if (i != last)
        {
            var moved = _items[last];
            _items[i] = moved;
            moved.RegistryIndex = i;
        }
        _items.RemoveAt(last);
        r.RegistryIndex = -1;
    }
}
