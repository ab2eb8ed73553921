using Engine;

/// <summary>The icon of the burn debuff.</summary>
[ResourceTemplate("Prefabs/Pool/" + Const.POOLING_KEY_BURN)]
public sealed class BurnStatusIcon : StatusIcon
{
    internal static GameObject BuildTemplate() => Build<BurnStatusIcon>(Const.POOLING_KEY_BURN);
}
