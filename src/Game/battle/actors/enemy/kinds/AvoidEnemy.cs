using System.Numerics;
using S;
using Vector2 = Engine.Vector2;

/// <summary>The avoid dungeon's enemy: every hit takes exactly 1 HP, and the dungeon speeds it up and lets it grow.</summary>
[Engine.ResourceTemplate(TemplatePath)]
public class AvoidEnemy : Enemy
{
    public new const string TemplatePath = ObjectPoolContainer.DefaultPath + Const.POOLING_KEY_AVOID_ENEMY;

    internal static new Engine.GameObject BuildTemplate() => EnemyTemplate.Build<AvoidEnemy>(Const.POOLING_KEY_AVOID_ENEMY);

    public void SetMoveSpeed(float speed) => moveSpeed = speed;

    /// <summary>Raises maximum and current HP by <paramref name="amount"/>.</summary>
    public void IncreaseMaxHp(BigInteger amount)
    {
        if (healthInfo != null) healthInfo.IncreaseMaxCapacity(amount, BigInteger.Zero);
    }

    public override void SetDamageWithFont(DamageInfoStruct info, Vector2 attackerPos, bool isCritical, bool isSuperCritical, bool isUltraCritical, bool changeState = true, bool changeColor = true)
    {
        info.damage = BigInteger.One;
        TakeLocalPlayerAsTarget();
        if (!SetDamage(BigInteger.One, changeState, changeColor)) return;
        onSetDamageCallback?.Invoke(info);
        ShowDamageLocally(BigInteger.One, attackerPos, GetCenter(), false, false, false);
    }
}
