using Engine;

/// <summary>The boss warning area "PatternProjectile_2": a lane that fills from its middle line outwards.</summary>
[ResourceTemplate("Prefabs/Pool/PatternProjectile_2")]
public static class PatternProjectile2Template
{
    internal static GameObject BuildTemplate() => ProjectileLook.BuildPattern("PatternProjectile_2", PatternProjectile.Type.TwoWay, 8.0f, 1.6f, pushes: false);
}
