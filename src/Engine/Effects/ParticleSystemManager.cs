namespace Engine;

/// <summary>The particle systems of a loop that play or still have particles, advanced each frame after the scripts' Update.</summary>
internal sealed class ParticleSystemManager
{
    private readonly ComponentList<ParticleSystem> _items = new();
    private readonly List<ParticleSystem> _idle = new();

    public ParticleSystemManager()
    {
        EngineLoop.Require().Systems.Add(EnginePhase.Update, Tick, 150);
    }

    public static ParticleSystemManager? Of(EngineLoop? loop) => loop?.Systems.Get<ParticleSystemManager>();

    public int Count => _items.Count;

    public void Add(ParticleSystem ps) => _items.Add(ps);

    public void Remove(ParticleSystem ps) => _items.Remove(ps);

    // Lists of put-off motion steps, lent to the systems that have particles.
    private readonly Stack<ParticleSystem.MotionStep[]> _freeSteps = new();

    public ParticleSystem.MotionStep[] RentSteps() =>
        _freeSteps.TryPop(out var steps) ? steps : new ParticleSystem.MotionStep[ParticleSystem.MaxDeferredSteps];

    public void ReturnSteps(ParticleSystem.MotionStep[] steps)
    {
        if (steps.Length == ParticleSystem.MaxDeferredSteps) _freeSteps.Push(steps);
    }

    private void Tick()
    {
        if (_items.Count == 0) return;
        _items.ForEach(_idle, static (ps, idle) =>
        {
            ps.Advance(ps.main.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
            if (ps.IsIdle) idle.Add(ps);
        });
        foreach (var ps in _idle) _items.Remove(ps);
        _idle.Clear();
    }
}
