/// <summary>Types of the dungeon menu.</summary>
public static class Dungeon
{
    /// <summary>The dungeon menu's pages.</summary>
    public enum PageType
    {
        None = -1,
        Normal = 0,
        Special = 1,
        Max = 2,
    }
}
