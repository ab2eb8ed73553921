/// <summary>The holder of the dungeon mode state machine; its modes come with the dungeon scene.</summary>
public sealed class DungeonSceneManager : Singleton<DungeonSceneManager>
{
    private DungeonSceneManager() { }

    /// <summary>Leaves the current mode and forgets the mode objects (none are held yet).</summary>
    public void Destroy() { }
}
