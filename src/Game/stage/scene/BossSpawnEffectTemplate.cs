using Engine;

/// <summary>The burst around a stage boss as it lands.</summary>
[ResourceTemplate("Prefabs/Pool/" + GameScene.BossSpawnEffectKey)]
public static class BossSpawnEffectTemplate
{
    internal static GameObject BuildTemplate() => ProjectileLook.BuildHitEffect(GameScene.BossSpawnEffectKey, "dark");
}
