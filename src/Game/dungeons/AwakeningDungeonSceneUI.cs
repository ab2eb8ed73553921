using Engine;

/// <summary>The awakening dungeon's HUD, the gold HUD's twin.</summary>
[ResourceTemplate("Prefabs/UI/AwakeningDungeonSceneUI")]
public sealed class AwakeningDungeonSceneUI : ScoreDungeonSceneUI
{
    internal static GameObject BuildTemplate() => Build<AwakeningDungeonSceneUI>(nameof(AwakeningDungeonSceneUI));
}
