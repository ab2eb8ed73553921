using Engine;

/// <summary>The weekly dungeon's HUD, the gold HUD's twin.</summary>
[ResourceTemplate("Prefabs/UI/Weekly01DungeonSceneUI")]
public sealed class Weekly01DungeonSceneUI : ScoreDungeonSceneUI
{
    internal static GameObject BuildTemplate() => Build<Weekly01DungeonSceneUI>(nameof(Weekly01DungeonSceneUI));
}
