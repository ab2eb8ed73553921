using Engine;

/// <summary>The burst around a stage boss as it lands.</summary>
[ResourceTemplate("Prefabs/Pool/" + BossEntrance.SpawnEffectKey)]
public static class BossSpawnEffectTemplate
{
    internal static GameObject BuildTemplate() => ProjectileLook.BuildHitEffect(BossEntrance.SpawnEffectKey, "dark");
}
