using Engine;

/// <summary>The boss warning area "PatternProjectile_1": a lane that fills from one end; sized per unit of the scale the pattern gives it (60 × 5 makes a 20 × 1 lane).</summary>
[ResourceTemplate("Prefabs/Pool/PatternProjectile_1")]
public static class PatternProjectile1Template
{
    internal static GameObject BuildTemplate() => ProjectileLook.BuildPattern("PatternProjectile_1", PatternProjectile.Type.OneWay, 1f / 3f, 0.2f, pushes: false);
}
