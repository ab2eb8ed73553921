using Engine;

/// <summary>The boss warning area "PatternProjectile_0": a circle.</summary>
[ResourceTemplate("Prefabs/Pool/PatternProjectile_0")]
public static class PatternProjectile0Template
{
    internal static GameObject BuildTemplate() => ProjectileLook.BuildPattern("PatternProjectile_0", PatternProjectile.Type.Circle, 3.0f, 3.0f, pushes: false);
}
