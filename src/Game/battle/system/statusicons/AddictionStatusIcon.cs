using Engine;

/// <summary>The icon of the addiction debuff.</summary>
[ResourceTemplate("Prefabs/Pool/" + Const.POOLING_KEY_ADDICTION)]
public sealed class AddictionStatusIcon : StatusIcon
{
    internal static GameObject BuildTemplate() => Build<AddictionStatusIcon>(Const.POOLING_KEY_ADDICTION);
}
