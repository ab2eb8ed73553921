using Engine;

/// <summary>The icon of the stun debuff.</summary>
[ResourceTemplate("Prefabs/Pool/" + Const.POOLING_KEY_STUN)]
public sealed class StunStatusIcon : StatusIcon
{
    internal static GameObject BuildTemplate() => Build<StunStatusIcon>(Const.POOLING_KEY_STUN);
}
