using System.Numerics;
using S;
using Vector2 = Engine.Vector2;

/// <summary>
/// The pet dungeon's boss: a pattern boss drawn with the running art that, unlike the other pattern
/// kinds, loses HP to hits and dies, but never reacts to them.
/// </summary>
[Engine.ResourceTemplate(TemplatePath)]
public class RunningPatternEnemy : PatternEnemy
{
    public new const string TemplatePath = ObjectPoolContainer.DefaultPath + Const.POOLING_KEY_RUNNING_PATTERN_ENEMY;

    internal static new Engine.GameObject BuildTemplate() => EnemyTemplate.Build<RunningPatternEnemy>(Const.POOLING_KEY_RUNNING_PATTERN_ENEMY);

    public override bool Initialize(EnemyData row)
    {
        base.Initialize(row);
        // The running art is drawn at its own size, so its collider does not follow the chart scale.
        FitCollider(row, 0.35f, divideByScale: false);
        return true;
    }

    protected override EnemyAnimation CreateAnimation() => new RunningEnemyAnimation();

    public override bool SetDamage(BigInteger damage, bool changeState = true, bool changeColor = true) =>
        base.SetDamage(damage, false, changeColor);

    public override void SetDamageWithFont(DamageInfoStruct info, Vector2 attackerPos, bool isCritical, bool isSuperCritical, bool isUltraCritical, bool changeState = true, bool changeColor = true)
    {
        if (!SetDamage(info.damage, changeState, changeColor)) return;
        onSetDamageCallback?.Invoke(info);
        TakeLocalPlayerAsTarget();
        ShowDamageLocally(info.damage, attackerPos, GetCenter(), isCritical, isSuperCritical, isUltraCritical);
    }
}
