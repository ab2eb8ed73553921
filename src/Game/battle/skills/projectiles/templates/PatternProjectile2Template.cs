using Engine;

/// <summary>The boss warning area "PatternProjectile_2": a circle; sized per unit of the scale the pattern gives it (10 makes one 7 across).</summary>
[ResourceTemplate("Prefabs/Pool/PatternProjectile_2")]
public static class PatternProjectile2Template
{
    internal static GameObject BuildTemplate() => ProjectileLook.BuildPattern("PatternProjectile_2", PatternProjectile.Type.Circle, 0.7f, 0.7f, pushes: false);
}
