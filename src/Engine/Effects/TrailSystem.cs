namespace Engine;

/// <summary>The enabled trail renderers of a loop, recording their objects' positions after the scripts' LateUpdate.</summary>
internal sealed class TrailSystem
{
    private readonly ComponentList<TrailRenderer> _items = new();

    public TrailSystem()
    {
        EngineLoop.Require().Systems.Add(EnginePhase.LateUpdate, () =>
        {
            if (_items.Count == 0) return;
            _items.ForEach(Time.deltaTime, static (t, dt) => t.Record(dt));
        }, 50);
    }

    public static TrailSystem? Of(EngineLoop? loop) => loop?.Systems.Get<TrailSystem>();

    public void Add(TrailRenderer t) => _items.Add(t);

    public void Remove(TrailRenderer t) => _items.Remove(t);
}
