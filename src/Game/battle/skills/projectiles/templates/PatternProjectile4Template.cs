using Engine;

/// <summary>The boss warning area "PatternProjectile_4": a wide circle that also pushes away.</summary>
[ResourceTemplate("Prefabs/Pool/PatternProjectile_4")]
public static class PatternProjectile4Template
{
    internal static GameObject BuildTemplate() => ProjectileLook.BuildPattern("PatternProjectile_4", PatternProjectile.Type.Circle, 5.0f, 5.0f, pushes: true);
}
