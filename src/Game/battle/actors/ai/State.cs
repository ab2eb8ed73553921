namespace Mechanism;

/// <summary>A state of an actor's AI with access to the actor that runs it; the three steps do nothing here.</summary>
public class State<T> : IState where T : class
{
    private readonly T _owner;

    public State(T owner)
    {
        _owner = owner;
    }

    /// <summary>The actor that runs this state.</summary>
    public T owner => _owner;

    public virtual void Enter() { }

    public virtual void Execute() { }

    public virtual void Exit() { }
}
