using Engine;

/// <summary>
/// The dungeon modes' state machine: one mode object per <see cref="DungeonScene.SceneType"/>, made once
/// and reset on every entry. Changing mode leaves the current one and enters the next.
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
        sceneManager.Add(DungeonScene.SceneType.Gold, new GoldDungeon(mono));
        sceneManager.Add(DungeonScene.SceneType.Awakening, new AwakeningDungeon(mono));
        sceneManager.Add(DungeonScene.SceneType.Core, new CoreDungeon(mono));
        sceneManager.Add(DungeonScene.SceneType.Weekly01, new Weekly01Dungeon(mono));
        sceneManager.Add(DungeonScene.SceneType.Pet, new PetDungeon(mono));
        sceneManager.Add(DungeonScene.SceneType.Relic, new RelicDungeon(mono));
        sceneManager.Add(DungeonScene.SceneType.RushTower, new RushTowerDungeon(mono));
        sceneManager.Add(DungeonScene.SceneType.Equip, new EquipDungeon(mono));
        sceneManager.Add(DungeonScene.SceneType.WorldBoss, new WorldBossDungeon(mono));
        return true;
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
