using Engine;

/// <summary>The boss warning area "PatternProjectile_1": a lane that fills from one end.</summary>
[ResourceTemplate("Prefabs/Pool/PatternProjectile_1")]
public static class PatternProjectile1Template
{
    internal static GameObject BuildTemplate() => ProjectileLook.BuildPattern("PatternProjectile_1", PatternProjectile.Type.OneWay, 8.0f, 1.6f, pushes: false);
}
