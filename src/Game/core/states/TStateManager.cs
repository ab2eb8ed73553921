/// <summary>
/// A state machine keyed by an enumeration: each key may have one state object; changing state runs
/// the old object's Exit, then the new one's Enter. Used for scenes, dungeon modes, pages, AI and boss patterns.
/// </summary>
public class TStateManager<EState> where EState : struct, Enum
{
    protected readonly Dictionary<EState, IState> m_dicState;

    public TStateManager(IEqualityComparer<EState>? comparer = null)
    {
        m_dicState = new Dictionary<EState, IState>(comparer);
    }

    /// <summary>Every registered state object by key.</summary>
    public Dictionary<EState, IState> dicState => m_dicState;

    public EState currentState { get; set; }
    public IState? currentObject { get; set; }
    public EState previousState { get; set; }
    public IState? previousObject { get; set; }

    public bool Initialize() => true;

    /// <summary>Registers the object of a key; a key registered twice is a programming error and throws.</summary>
    public void Add(EState state, IState obj) => m_dicState.Add(state, obj);

    /// <summary>Forgets a key; the current object is left as it is.</summary>
    public void Remove(EState state) => m_dicState.Remove(state);

    public IState? Find(EState state) => m_dicState.TryGetValue(state, out var obj) ? obj : null;

    public bool ContainsKey(EState state) => m_dicState.ContainsKey(state);

    public bool IsState(EState state) => m_dicState.Comparer.Equals(currentState, state);

    /// <summary>
    /// Moves to <paramref name="state"/>: false (and nothing runs) when it is already current and not forced;
    /// otherwise Exit of the old object, Enter of the new one (none when the key has no object), and true.
    /// </summary>
    public bool ChangeState(EState state, bool forced = false)
    {
        if (!forced && IsState(state)) return false;
        currentObject?.Exit();
        previousState = currentState;
        previousObject = currentObject;
        currentState = state;
        currentObject = Find(state);
        currentObject?.Enter();
        return true;
    }

    /// <summary>Runs Execute of the current object; owners call it once per frame or fixed step.</summary>
    public void Update() => currentObject?.Execute();

    /// <summary>Leaves the current object and forgets both objects; the current and previous keys stay.</summary>
    public void ClearObject()
    {
        currentObject?.Exit();
        currentObject = null;
        previousObject = null;
    }

    public void Destroy()
    {
        ClearObject();
        m_dicState.Clear();
    }
}
