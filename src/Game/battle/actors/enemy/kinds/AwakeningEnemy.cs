using S;
using Vector2 = Engine.Vector2;

/// <summary>The awakening and core dungeons' scoring boss: hits are reported and shown, its HP never falls, it is never pushed.</summary>
[Engine.ResourceTemplate(TemplatePath)]
public class AwakeningEnemy : Enemy
{
    public new const string TemplatePath = ObjectPoolContainer.DefaultPath + Const.POOLING_KEY_AWAKENING_ENEMY;

    internal static new Engine.GameObject BuildTemplate() => EnemyTemplate.Build<AwakeningEnemy>(Const.POOLING_KEY_AWAKENING_ENEMY);

    public override void SetDamageWithFont(DamageInfoStruct info, Vector2 attackerPos, bool isCritical, bool isSuperCritical, bool isUltraCritical, bool changeState = true, bool changeColor = true)
    {
        if (!IsMasterClient) return;
        onSetDamageCallback?.Invoke(info);
        TakeLocalPlayerAsTarget();
        ShowDamageToAll(info.damage, attackerPos, isCritical, isSuperCritical, isUltraCritical);
    }

    public override void SetCrash(float crashPower, float crashDuration, Engine.Vector3 crashDir) { }
}
