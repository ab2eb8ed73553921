/*
 * Registers ordinary enemies under their pool path and builds their template with the same pooling
 * key.
 */
using Engine;

[ResourceTemplate(TemplatePath)]
public partial class Enemy
{
    /// <summary>The pool template of ordinary enemies.</summary>
    public const string TemplatePath = ObjectPoolContainer.DefaultPath + Const.POOLING_KEY_ENEMY;

    internal static GameObject BuildTemplate() => EnemyTemplate.Build<Enemy>(Const.POOLING_KEY_ENEMY);
}
