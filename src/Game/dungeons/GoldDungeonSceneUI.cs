/*
 * Binds the gold dungeon's HUD to its prefab path, building its template through
 * ScoreDungeonSceneUI.
 */
using Engine;

/// <summary>The gold dungeon's HUD.</summary>
[ResourceTemplate("Prefabs/UI/GoldDungeonSceneUI")]
public sealed class GoldDungeonSceneUI : ScoreDungeonSceneUI
{
    internal static GameObject BuildTemplate() => Build<GoldDungeonSceneUI>(nameof(GoldDungeonSceneUI));
}
