namespace Engine;

/// <summary>The enabled animators of a loop, advanced after the scripts' Update (or each fixed step), in the order they were enabled.</summary>
internal sealed class AnimatorSystem
{
    private readonly ComponentList<Animator> _items = new();

    public AnimatorSystem()
    {
        var loop = EngineLoop.Require();
        loop.Systems.Add(EnginePhase.Update, () => Tick(fixedStep: false), 0);
        loop.Systems.Add(EnginePhase.FixedUpdate, () => Tick(fixedStep: true), 50);
    }

    public static AnimatorSystem? Of(EngineLoop? loop) => loop?.Systems.Get<AnimatorSystem>();

    public int Count => _items.Count;

    public void Add(Animator a) => _items.Add(a);

    public void Remove(Animator a) => _items.Remove(a);

    private void Tick(bool fixedStep)
    {
        if (_items.Count == 0) return;
        _items.ForEach(fixedStep, static (a, fixedStep) =>
        {
            if (a.IsDestroyed || (a.updateMode == AnimatorUpdateMode.AnimatePhysics) != fixedStep) return;
            a.Tick(a.updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
        });
    }
}
