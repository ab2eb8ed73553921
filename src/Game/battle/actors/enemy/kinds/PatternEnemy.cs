using S;
using Vector2 = Engine.Vector2;

/// <summary>
/// A boss that fights by patterns (the weekly dungeon's): it builds its pattern controller on every
/// set-up, reports and shows every hit, never loses HP and is never pushed.
/// </summary>
[Engine.ResourceTemplate(TemplatePath)]
public class PatternEnemy : Enemy
{
    public new const string TemplatePath = ObjectPoolContainer.DefaultPath + Const.POOLING_KEY_PATTERN_ENEMY;

    internal static new Engine.GameObject BuildTemplate() => EnemyTemplate.Build<PatternEnemy>(Const.POOLING_KEY_PATTERN_ENEMY);

    public override bool Initialize(EnemyData row)
    {
        base.Initialize(row);
        ReadyPattern();
        return true;
    }

    public override void SetDamageWithFont(DamageInfoStruct info, Vector2 attackerPos, bool isCritical, bool isSuperCritical, bool isUltraCritical, bool changeState = true, bool changeColor = true)
    {
        if (!IsMasterClient) return;
        onSetDamageCallback?.Invoke(info);
        TakeLocalPlayerAsTarget();
        ShowDamageToAll(info.damage, attackerPos, isCritical, isSuperCritical, isUltraCritical);
    }

    public override void SetCrash(float crashPower, float crashDuration, Engine.Vector3 crashDir) { }
}
