using Engine;

/// <summary>The boss warning area "PatternProjectile_4": a wide circle that also pushes away; sized per unit of the scale the pattern gives it (60 × 30 makes one 6 × 3).</summary>
[ResourceTemplate("Prefabs/Pool/PatternProjectile_4")]
public static class PatternProjectile4Template
{
    internal static GameObject BuildTemplate() => ProjectileLook.BuildPattern("PatternProjectile_4", PatternProjectile.Type.Circle, 0.1f, 0.1f, pushes: true);
}
