using E;
using S;
using Vector2 = Engine.Vector2;

/// <summary>The gold dungeon's boss: hits flash, are reported and shown on this client; its HP never falls.</summary>
[Engine.ResourceTemplate(TemplatePath)]
public class GoldEnemy : Enemy
{
    public new const string TemplatePath = ObjectPoolContainer.DefaultPath + Const.POOLING_KEY_GOLD_ENEMY;

    internal static new Engine.GameObject BuildTemplate() => EnemyTemplate.Build<GoldEnemy>(Const.POOLING_KEY_GOLD_ENEMY);

    public override void SetDamageWithFont(DamageInfoStruct info, Vector2 attackerPos, bool isCritical, bool isSuperCritical, bool isUltraCritical, bool changeState = true, bool changeColor = true)
    {
        if (changeColor) SetChangeColor(HitFlashColor);
        onSetDamageCallback?.Invoke(info);
        ShowDamageLocally(info.damage, attackerPos, transform.position, isCritical, isSuperCritical, isUltraCritical);
    }

    /// <summary>A boss is never pushed; otherwise as any enemy, the reaction asked of the AI itself.</summary>
    public override void SetCrash(float crashPower, float crashDuration, Engine.Vector3 crashDir)
    {
        if (isBoss || IsCrashing) return;
        if (StartCrash(crashPower, crashDuration, crashDir)) enemyAI?.SetNextState(EnemyAIState.Attacked);
    }
}
