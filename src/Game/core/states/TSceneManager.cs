/// <summary>
/// A scene state machine with a back stack: a change into a root scene empties the stack, a change
/// away from a back scene remembers it, and <see cref="Return"/> goes back to the last one remembered.
/// </summary>
public class TSceneManager<EScene> where EScene : struct, Enum
{
    /// <summary>The state object of one scene.</summary>
    public interface IScene : IState
    {
        bool isRootScene { get; }
        bool isBackScene { get; }
    }

    protected readonly TStateManager<EScene> sceneMgr;
    protected readonly List<EScene> sceneStack;

    /// <param name="stackCapacity">Only the initial room of the back stack; it grows as needed.</param>
    public TSceneManager(IEqualityComparer<EScene>? comparer = null, int stackCapacity = 8)
    {
        sceneMgr = new TStateManager<EScene>(comparer);
        sceneStack = new List<EScene>(Math.Max(0, stackCapacity));
    }

    public EScene currentScene => sceneMgr.currentState;
    public IScene? currentObject => sceneMgr.currentObject as IScene;
    public EScene previousScene => sceneMgr.previousState;
    public IScene? previousObject => sceneMgr.previousObject as IScene;
    public int stackCount => sceneStack.Count;

    public bool Initialize() => true;

    public void Add(EScene eScene, IScene oScene) => sceneMgr.Add(eScene, oScene);

    public void Remove(EScene eScene) => sceneMgr.Remove(eScene);

    public IState? Find(EScene eScene) => sceneMgr.Find(eScene);

    public void Update() => sceneMgr.Update();

    /// <summary>
    /// Changes scene through the state machine. False when the machine refuses, and also when the new
    /// scene has no object, although the machine has then moved to it.
    /// </summary>
    public bool Change(EScene eScene, bool force)
    {
        if (!sceneMgr.ChangeState(eScene, force)) return false;
        var current = currentObject;
        if (current is null) return false;
        if (current.isRootScene) sceneStack.Clear();
        if (sceneStack.Count > 0) sceneStack.Remove(currentScene);
        if (!current.isRootScene && previousObject is { isBackScene: true }) sceneStack.Add(previousScene);
        return true;
    }

    /// <summary>Goes back to the scene on top of the back stack; false when the stack is empty.</summary>
    public bool Return()
    {
        if (sceneStack.Count == 0) return false;
        var top = sceneStack[^1];
        sceneStack.RemoveAt(sceneStack.Count - 1);
        return sceneMgr.ChangeState(top, true) && currentObject is not null;
    }

    public void Destroy()
    {
        sceneStack.Clear();
        sceneMgr.Destroy();
    }
}
