using Engine;

/// <summary>The core dungeon's HUD, the gold HUD's twin.</summary>
[ResourceTemplate("Prefabs/UI/CoreDungeonSceneUI")]
public sealed class CoreDungeonSceneUI : ScoreDungeonSceneUI
{
    internal static GameObject BuildTemplate() => Build<CoreDungeonSceneUI>(nameof(CoreDungeonSceneUI));
}
