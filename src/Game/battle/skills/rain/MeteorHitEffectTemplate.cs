using Engine;

/// <summary>The blast where a meteor strikes.</summary>
[ResourceTemplate("Prefabs/Pool/Meteor_HitEffect")]
public static class MeteorHitEffectTemplate
{
    internal static GameObject BuildTemplate() => RainLook.BuildBurst("Meteor_HitEffect", new Color(1f, 0.5f, 0.1f, 1f), true, 0.7f);
}
