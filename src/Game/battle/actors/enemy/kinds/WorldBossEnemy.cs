using E;
using Mechanism;
using Mechanism.AI;
using S;
using Vector2 = Engine.Vector2;

/// <summary>
/// The world boss: a pattern boss held on its static position with four states of its own; hits are
/// reported and shown, its HP never falls, and 2 hits in 10 outside an attack make it flinch.
/// </summary>
[Engine.ResourceTemplate(TemplatePath)]
public class WorldBossEnemy : PatternEnemy
{
    public new const string TemplatePath = ObjectPoolContainer.DefaultPath + Const.POOLING_KEY_WORLDBOSS_ENEMY;

    internal static new Engine.GameObject BuildTemplate() => EnemyTemplate.Build<WorldBossEnemy>(Const.POOLING_KEY_WORLDBOSS_ENEMY);

    protected override void InstallStates(TStateManager<EnemyAIState> states)
    {
        states.Add(EnemyAIState.Spawn, new WorldBossEnemyState_Spawn(this));
        states.Add(EnemyAIState.Idle, new WorldBossEnemyState_Idle(this));
        states.Add(EnemyAIState.Attack, new WorldBossEnemyState_Attack(this));
        states.Add(EnemyAIState.Attacked, new WorldBossEnemyState_Attacked(this));
    }

    public override void SetDamageWithFont(DamageInfoStruct info, Vector2 attackerPos, bool isCritical, bool isSuperCritical, bool isUltraCritical, bool changeState = true, bool changeColor = true)
    {
        if (!IsMasterClient) return;
        onSetDamageCallback?.Invoke(info);
        TakeLocalPlayerAsTarget();
        ShowDamageToAll(info.damage, attackerPos, isCritical, isSuperCritical, isUltraCritical);
        if (changeColor) SetChangeColor(HitFlashColor);
        if (RollHitReaction() && !IsInState(EnemyAIState.Attack)) SetNextState(EnemyAIState.Attacked);
    }

    /// <summary>Held on its static position when static; never clamped to the field otherwise.</summary>
    public override void LimitArea()
    {
        if (IsStatic) ActorPlacement.HoldAt(transform, staticPosition);
    }

    protected override void StepFixed()
    {
        LimitArea();
        base.StepFixed();
    }
}
