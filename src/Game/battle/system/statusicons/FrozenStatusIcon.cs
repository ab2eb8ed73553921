using Engine;

/// <summary>The icon of the frozen debuff.</summary>
[ResourceTemplate("Prefabs/Pool/" + Const.POOLING_KEY_FROZEN)]
public sealed class FrozenStatusIcon : StatusIcon
{
    internal static GameObject BuildTemplate() => Build<FrozenStatusIcon>(Const.POOLING_KEY_FROZEN);
}
