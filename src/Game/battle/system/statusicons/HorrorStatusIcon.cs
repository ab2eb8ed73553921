using Engine;

/// <summary>The icon of the horror debuff.</summary>
[ResourceTemplate("Prefabs/Pool/" + Const.POOLING_KEY_HORROR)]
public sealed class HorrorStatusIcon : StatusIcon
{
    internal static GameObject BuildTemplate() => Build<HorrorStatusIcon>(Const.POOLING_KEY_HORROR);
}
