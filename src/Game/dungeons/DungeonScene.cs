/// <summary>The scene every dungeon mode runs in; its modes are what the battle HUD's dungeon menu asks to enter.</summary>
public sealed partial class DungeonScene : Engine.MonoBehaviour
{
    /// <summary>The dungeon modes, as the dungeon menu and the scene's entry name them.</summary>
    public enum SceneType
    {
        None = -1,
        Gold = 0,
        Awakening = 1,
        Equip = 2,
        Relic = 3,
        Core = 4,
        RushTower = 5,
        Weekly01 = 6,
        WorldBoss = 7,
        Pet = 8,
        Max = 9,
    }
}
