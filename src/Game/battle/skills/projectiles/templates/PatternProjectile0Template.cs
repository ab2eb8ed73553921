using Engine;

/// <summary>The boss warning area "PatternProjectile_0": a beam that fills from its far end; sized per unit of the scale the pattern gives it (60 × 10 makes a 20 × 1 beam).</summary>
[ResourceTemplate("Prefabs/Pool/PatternProjectile_0")]
public static class PatternProjectile0Template
{
    internal static GameObject BuildTemplate() => ProjectileLook.BuildPattern("PatternProjectile_0", PatternProjectile.Type.OneWay, 1f / 3f, 0.1f, pushes: false);
}
