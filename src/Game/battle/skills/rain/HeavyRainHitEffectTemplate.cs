using Engine;

/// <summary>The splash where a heavy rain ball bursts.</summary>
[ResourceTemplate("Prefabs/Pool/HeavyRain_HitEffect")]
public static class HeavyRainHitEffectTemplate
{
    internal static GameObject BuildTemplate() => RainLook.BuildBurst("HeavyRain_HitEffect", new Color(0.35f, 0.7f, 1f, 1f), false, 0.45f);
}
