using Engine;

/// <summary>
/// The dungeon modes' state machine: one mode object for every battle mode declared in the dungeon
/// scene, keyed by its <see cref="FieldDungeon.Type"/>, made once and reset on every entry. Changing
/// mode leaves the current one and enters the next.
/// </summary>
public sealed class DungeonSceneManager : Singleton<DungeonSceneManager>
{
    private DungeonSceneManager() { }

    /// <summary>The state machine; null until <see cref="Initialize"/>.</summary>
    public TStateManager<DungeonScene.SceneType>? sceneManager;

    /// <summary>Makes the state machine and the mode objects once; true when they exist.</summary>
    public bool Initialize()
    {
        if (sceneManager is not null) return true;
        MonoBehaviour? mono = AppScene.Instance;
        if (mono == null)
        {
            Manage.Log.Error("The dungeon modes need the scene changer to run their routines on.");
            return false;
        }
        sceneManager = new TStateManager<DungeonScene.SceneType>();
        sceneManager.currentState = DungeonScene.SceneType.None;
        foreach (var mode in BuildModes(BattleModes.All, mono, e => Manage.Log.Error("{0}", e))) sceneManager.Add(mode.Type, mode);
        return true;
    }

    /// <summary>
    /// The mode objects of the modes <paramref name="declared"/> in the dungeon scene, each made with the
    /// routines' host; a declared class that cannot be made so, or a second one of a type already built,
    /// is told to <paramref name="error"/> and left out.
    /// </summary>
    public static IReadOnlyList<FieldDungeon> BuildModes(IEnumerable<BattleModeInfo> declared, MonoBehaviour mono, Action<string> error)
    {
        var built = new List<FieldDungeon>();
        foreach (var info in declared)
        {
            if (info.Scene != nameof(SceneType.Dungeon)) continue;
            var made = typeof(FieldDungeon).IsAssignableFrom(info.Type) && !info.Type.IsAbstract
                ? info.Type.GetConstructor(new[] { typeof(MonoBehaviour) })
                : null;
            if (made is null)
            {
                error($"{info.Type.FullName} declares the dungeon mode '{info.Name}' but is no {nameof(FieldDungeon)} made with the routines' host.");
                continue;
            }
            var mode = (FieldDungeon)made.Invoke(new object[] { mono });
            if (built.Find(b => b.Type == mode.Type) is { } first)
            {
                error($"{info.Type.FullName} plays the dungeon {mode.Type}, which {first.GetType().FullName} already plays.");
                continue;
            }
            built.Add(mode);
        }
        return built;
    }

    /// <summary>The mode object of a type; none for a mode not built.</summary>
    public IState? Find(DungeonScene.SceneType sceneType) => sceneManager?.Find(sceneType);

    /// <summary>The mode being played; none between runs.</summary>
    public DungeonScene.SubScene? Current => sceneManager?.currentObject as DungeonScene.SubScene;

    /// <summary>Leaves the current mode and enters <paramref name="sceneType"/>.</summary>
    public void Change(DungeonScene.SceneType sceneType, bool bForced) => sceneManager?.ChangeState(sceneType, bForced);

    /// <summary>Runs the current mode's step; called once per fixed step.</summary>
    public void Update() => sceneManager?.Update();

    /// <summary>Leaves the current mode and forgets the current and previous mode objects.</summary>
    public void Destroy() => sceneManager?.ClearObject();
}
