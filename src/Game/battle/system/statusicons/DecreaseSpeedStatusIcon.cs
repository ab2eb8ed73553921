using Engine;

/// <summary>The icon of the slow debuff.</summary>
[ResourceTemplate("Prefabs/Pool/" + Const.POOLING_KEY_DECREASE_SPEED)]
public sealed class DecreaseSpeedStatusIcon : StatusIcon
{
    internal static GameObject BuildTemplate() => Build<DecreaseSpeedStatusIcon>(Const.POOLING_KEY_DECREASE_SPEED);
}
